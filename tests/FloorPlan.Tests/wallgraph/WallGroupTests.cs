/*
 * Checks how a wall finds its neighbours and when it asks for its stroke to be undone. Each test
 * places walls through PlanHarness, runs one frame, and only then calls the wall's own check.
 * rayCastWall fills the touched lists on both parties, and these are read directly from the walls
 * and nodes. checkOverlapWall reports through the rollback flag on the editor's automateSys, which
 * is why every test builds a fresh harness.
 */
using System.Numerics;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.WallGraph;

public class WallGroupTests
{
    [Fact]
    public void Two_walls_crossing_at_right_angles_record_each_other()
    {
        var h = new PlanHarness();
        var a = h.AddWall(new Vector2(-4, 0), new Vector2(4, 0));
        var b = h.AddWall(new Vector2(0, -4), new Vector2(0, 4));
        h.Run("frames 1");

        // Only a casts, but b's lists are asserted too: one call must write both sides of the
        // crossing.
        a.rayCastWall();

        Assert.Equal(new[] { b.wall!.Object }, a.wall!.touchedWall);
        Assert.Equal(new[] { a.wall.Object }, b.wall.touchedWall);
        Assert.Same(b.wall.Object, a.wall.overlapingWall);
        Assert.Same(a.wall.Object, b.wall.overlapingWall);
    }

    [Fact]
    public void A_wall_meeting_this_one_at_a_bonded_end_is_not_recorded()
    {
        var h = new PlanHarness();
        var a = h.AddWall(new Vector2(-4, 0), new Vector2(4, 0));
        var b = h.AddWall(new Vector2(4, 0), new Vector2(4, 4));
        // The two walls share the point (4, 0) but are added separately, so the bond is entered by
        // hand on both nodes.
        a.endNode!.bondObj.Add(b.startNode!);
        b.startNode!.bondObj.Add(a.endNode);
        h.Run("frames 1");

        a.rayCastWall();
        // Both walls cast, so the bond has to be honoured from either side.
        b.rayCastWall();

        Assert.Empty(a.wall!.touchedWall);
        Assert.Empty(b.wall!.touchedWall);
    }

    [Fact]
    public void A_loose_node_of_another_stroke_lying_on_the_wall_is_listed()
    {
        var h = new PlanHarness();
        var a = h.AddWall(new Vector2(-4, 0), new Vector2(4, 0));
        // b starts in the middle of a's body at (1, 0) and no bond is made, unlike a shared
        // corner.
        var b = h.AddWall(new Vector2(1, 0), new Vector2(1, 3));
        h.Run("frames 1");

        a.rayCastWall();

        Assert.Contains(b.startNode!, a.wall!.touchedNode);
        Assert.Contains(a.wall.Object, b.startNode!.touchedWall);
    }

    /// <summary>Short walls are checked too: two of them crossing each other are cut by nothing else.</summary>
    [Theory]
    [InlineData(1f, 8f)]
    [InlineData(0.6f, 0.7f)]
    [InlineData(0.05f, 0.05f)]
    public void A_short_wall_records_the_wall_it_crosses(float length, float otherLength)
    {
        var h = new PlanHarness();
        var shortWall = h.AddWall(new Vector2(0, -length / 2), new Vector2(0, length / 2));
        // The crossing is 0.01 off the short wall's middle. At length 0.05 that wall spans only
        // -0.025 to 0.025, so the two still truly cross.
        var other = h.AddWall(new Vector2(-otherLength / 2, 0.01f), new Vector2(otherLength / 2, 0.01f));
        h.Run("frames 1");

        shortWall.rayCastWall();

        Assert.Equal(new[] { other.wall!.Object }, shortWall.wall!.touchedWall);
        Assert.Equal(new[] { shortWall.wall.Object }, other.wall.touchedWall);
    }

    /// <summary>
    /// Angle and stroke decide together. Against another stroke 15° is still refused and 20°
    /// allowed; within the same stroke 10° is refused and 16° allowed. Changing either limit must
    /// keep these pairs apart.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(15f, true, true)]
    [InlineData(20f, true, false)]
    [InlineData(10f, false, true)]
    [InlineData(16f, false, false)]
    public void A_wall_running_along_an_existing_one_asks_for_a_rollback(float degrees, bool otherStroke, bool rollback)
    {
        var h = new PlanHarness();
        var older = h.AddWall(new Vector2(-5, 0), new Vector2(5, 0));
        var r = degrees * MathF.PI / 180f;
        // The newer wall starts where the older one does, on its end face, as a stroke begun on that node would.
        var end = new Vector2(-5f, 0) + 8f * new Vector2(MathF.Cos(r), MathF.Sin(r));
        // Handing over the older wall's container puts the newer wall in the same stroke; null
        // leaves it outside that container.
        var container = otherStroke ? null : older.Object.Parent!.GetComponent<FloorPlan.WallGraph.wallGroupContainer>();
        var newer = h.AddWall(new Vector2(-5f, 0), end, container);
        h.Run("frames 1");

        newer.checkOverlapWall();

        Assert.Equal(rollback, h.Editor.automateSys!.rollback);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(8f)]
    public void A_wall_between_the_two_junctions_of_another_asks_for_a_rollback_however_short(float length)
    {
        // A room's side, and the same side drawn again from corner to corner.
        var h = new PlanHarness();
        // The repeated side is appended last and read back as walls[^1], so this relies on Build
        // returning walls in the order given. Its ends lie on two corners, where the older side is
        // already joined to its neighbours.
        var walls = PlanFixture.Build(h.Editor, PlanFixture.Loop(new(0, 0), new(length, 0), new(length, -4), new(0, -4)).Append((new(0, 0), new(length, 0))));
        h.Run("frames 1");

        walls[^1].checkOverlapWall();

        Assert.True(h.Editor.automateSys!.rollback);
    }

    /// <summary>
    /// At half height 3 a gap of 0.05 is 0.8% of the view and must be refused; at 40 a gap of 0.4
    /// is only 0.5% and must be allowed. No limit measured on screen can satisfy both, so the
    /// distance has to be in plan units.
    /// </summary>
    public static TheoryData<float, float, bool> AlongsideAtZooms()
    {
        var data = new TheoryData<float, float, bool>();
        foreach (var half in new[] { 3f, 20f, 40f })
        {
            data.Add(half, 0.05f, true);
            data.Add(half, 0.4f, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AlongsideAtZooms))]
    public void A_wall_drawn_along_another_is_refused_by_its_distance_whatever_the_zoom(float halfHeight, float apart, bool rollback)
    {
        var h = new PlanHarness();
        h.AddWall(new Vector2(-5, 0), new Vector2(5, 0));
        var newer = h.AddWall(new Vector2(-4, apart), new Vector2(4, apart));
        h.Engine.Graphics.MainCamera!.OrthographicSize = halfHeight;
        // Must follow the new camera size, and both walls must exist by now, or the check would
        // run with colliders from another zoom.
        h.Editor.rescaleCollider();
        h.Run("frames 1");

        newer.checkOverlapWall();

        Assert.Equal(rollback, h.Editor.automateSys!.rollback);
    }
}
