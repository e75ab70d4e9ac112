using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Editor;

public class EditGeometryTests
{
    [Theory]
    [InlineData(8f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(20f, 1.98f)]
    [InlineData(40f, 3.78f)]
    public void Colliders_follow_the_zoom_nodes_on_every_axis_walls_across(float halfHeight, float a)
    {
        var h = new PlanHarness();
        var group = h.AddWall(new Vector2(-4, 0), new Vector2(4, 0));
        group.wall!.soonDel = true;
        h.Engine.Graphics.MainCamera!.OrthographicSize = halfHeight;

        h.Editor.rescaleCollider();

        AssertSize(new Vector3(a, a, a), group.startNode!);
        AssertSize(new Vector3(a, 1, 1), group.wall);
        Assert.False(group.wall.soonDel);
    }

    [Fact]
    public void After_the_drawing_phase_every_collider_is_of_unit_size()
    {
        var h = new PlanHarness();
        var group = h.AddWall(new Vector2(-4, 0), new Vector2(4, 0));
        h.Engine.Graphics.MainCamera!.OrthographicSize = 40f;
        h.Editor.rescaleCollider();
        h.Editor.drawStatus = 10;

        h.Editor.rescaleCollider();

        AssertSize(Vector3.One, group.startNode!);
        AssertSize(Vector3.One, group.wall!);
    }

    private static void AssertSize(Vector3 expected, FloorPlan.Editor.objectScript element) =>
        Assert.True(Vector3.Distance(expected, element.box!.Size) < 1e-5f, $"{element.Name}: {element.box!.Size}");

    [Fact]
    public void A_wall_of_almost_no_length_dissolves_and_its_two_junctions_become_one()
    {
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(-5, 0), new(0, 0)), (new(0, 0), new(0.05f, 0)), (new(0.05f, 0), new(5, 0)), (new(0.05f, 0), new(0.05f, 4)),
        });

        DissolveZeroLengthWalls(h);

        Assert.False(walls[1].Alive());
        var left = walls[0].endNode!;
        Assert.Equal(new[] { walls[2].startNode, walls[3].startNode }.OrderBy(n => n!.Name), left.bondObj.OrderBy(n => n.Name));
        h.AssertInvariants();
    }

    [Fact]
    public void A_wall_that_loses_its_length_when_two_junctions_merge_dissolves_as_well()
    {
        // The second short wall doubles back: 0.105 long until its start joins the merged junction at the origin.
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(0, 0), new(0.06f, 0)), (new(0.06f, 0), new(-0.045f, 0)), (new(0, 0), new(0, 5)), (new(-0.045f, 0), new(-5, 0)),
        });

        DissolveZeroLengthWalls(h);

        Assert.False(walls[0].Alive());
        Assert.False(walls[1].Alive());
        Assert.Contains(walls[3].startNode!, walls[2].startNode!.bondObj);
        h.AssertInvariants();
    }

    [Fact]
    public void A_triangle_whose_short_side_dissolves_keeps_one_wall_to_its_far_corner()
    {
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, PlanFixture.Loop(new(0, 0), new(0.05f, 0), new(0, 0.2f)).Append((new(0.05f, 0), new(5, 0))));

        DissolveZeroLengthWalls(h);

        Assert.Single(new[] { walls[1], walls[2] }, g => g.Alive());
        h.AssertNoWarnings();
        h.AssertInvariants();
    }

    [Fact]
    public void A_wall_gathered_onto_a_chain_of_walls_goes_and_the_chain_keeps_its_junction()
    {
        // The wall from the origin ends 0.05 above the chain's far end, where a wall of no length
        // dissolves; gathered there it lies along both walls of the chain, past the junction at (2, 0).
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(0, 0), new(2, 0)), (new(2, 0), new(4, 0)), (new(2, 0), new(2, 3)), (new(4, 0), new(4, 0.05f)), (new(0, 0), new(4, 0.05f)),
        });

        DissolveZeroLengthWalls(h);

        Assert.False(walls[4].Alive());
        Assert.All(walls.Take(3), g => Assert.True(g.Alive()));
        h.AssertNoWarnings();
        h.AssertInvariants();
    }

    [Fact]
    public void A_wall_passing_beside_a_merged_junction_is_split_there_and_joins_it()
    {
        // The wall from (0.05, 0) passes above the end of the wall at x = -0.07 until the junctions
        // merge at the origin; turned there, it would cross that wall 0.07 from the junction.
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(0, 0), new(0.05f, 0)), (new(0.05f, 0), new(-1, 3)), (new(0, 0), new(3, -3)), (new(-0.07f, -3), new(-0.07f, 0.3f)),
        });

        DissolveZeroLengthWalls(h);

        Assert.False(walls[3].Alive());
        var junction = h.Nodes.Where(n => n.position2D == Vector2.Zero).ToList();
        Assert.Equal(4, junction.Count);
        h.AssertNoWarnings();
        h.AssertInvariants();
    }

    [Fact]
    public void A_merged_junction_whose_node_lost_its_wall_to_a_split_beside_another_still_joins_what_passes_it()
    {
        // Walls of no length dissolve at the origin and at (5, 0). The wall from (5, 0) passes 0.05
        // above the origin and is split there first; the junction at (5, 0), which its start stood
        // for, must then take in the wall passing through it by the piece that replaced that start.
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(0, 0), new(0, -3)), (new(0.05f, 0), new(3, -3)), (new(5, 0), new(-5, 0.1f)), (new(5.05f, -3), new(4.95f, 3)),
            (new(0, 0), new(0.05f, 0)), (new(5, 0), new(5.05f, 0)),
        });

        DissolveZeroLengthWalls(h);

        Assert.False(walls[2].Alive());
        Assert.False(walls[3].Alive());
        Assert.Equal(3, h.Nodes.Count(n => n.position2D == new Vector2(5, 0)));
        h.AssertNoWarnings();
        h.AssertInvariants();
    }

    [Fact]
    public void The_midpoint_is_taken_over_the_extent_clamped_to_forty()
    {
        var h = new PlanHarness();
        h.AddWall(new Vector2(-60, 0), new Vector2(10, 4));

        var mid = h.Editor.getMidPoint();

        Near(new Vector2(-15, 2), mid);
        Assert.Equal((-40f, 10f), (h.Editor.minX, h.Editor.maxX));
    }

    [Fact]
    public void An_empty_plan_has_its_midpoint_at_the_origin_and_its_extent_inverted()
    {
        var h = new PlanHarness();

        Assert.Equal(Vector2.Zero, h.Editor.getMidPoint());
        Assert.Equal((999f, 999f, -999f, -999f), (h.Editor.minX, h.Editor.minY, h.Editor.maxX, h.Editor.maxY));
    }

    /// <summary>The sweep of walls of no length, and the frame in which what it destroyed goes.</summary>
    private static void DissolveZeroLengthWalls(PlanHarness h)
    {
        h.Editor.checkZeroLengthWall();
        h.Run("frames 1");
    }
}
