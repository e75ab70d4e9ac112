using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.WallGraph;

public class CrossingTests
{
    /// <summary>The walls of the live step whose two ends lie on the given horizontal line, in name order of their index.</summary>
    private static List<singleWallGroup> PiecesOn(PlanHarness h, float y) =>
        h.Walls.Select(h.Group).Where(g => MathF.Abs(g.startNode!.position2D.Y - y) < 1e-3f && MathF.Abs(g.endNode!.position2D.Y - y) < 1e-3f)
            .OrderBy(g => int.Parse(g.wall!.Name["Wall ".Length..])).ToList();

    [Fact]
    public void A_wall_drawn_across_two_walls_leaves_seven_walls_and_two_four_node_junctions()
    {
        var h = new PlanHarness().Settle("stroke -2 -4 -2 4 step 0.3").Settle("stroke 2 -4 2 4 step 0.3").Settle("stroke -5 0 5 0 step 0.3");

        Assert.Equal(7, h.Walls.Count);
        var pieces = PiecesOn(h, 0);
        Assert.Equal(3, pieces.Count);
        var chain = pieces.SelectMany(g => new[] { g.startNode!.position2D, g.endNode!.position2D }).ToArray();
        var expected = new Vector2[] { new(-5, 0), new(-2, 0), new(-2, 0), new(2, 0), new(2, 0), new(5, 0) };
        for (var i = 0; i < expected.Length; i++) Near(expected[i], chain[i], 0.02f);
        foreach (var x in new[] { -2f, 2f })
        {
            var junction = h.Nodes.Where(n => Vector2.Distance(n.position2D, new Vector2(x, 0)) < 0.02f).ToList();
            Assert.Equal(4, junction.Count);
            Assert.All(junction, n => Assert.Equal(junction.Where(o => o != n).OrderBy(o => o.Name), n.bondObj.OrderBy(o => o.Name)));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rebuilt_chain_runs_from_the_wall_start_through_the_nearest_crossing_first(bool farFirst)
    {
        var h = new PlanHarness();
        var main = h.AddWall(new Vector2(-5, 0), new Vector2(5, 0));
        var near = h.AddWall(new Vector2(-2, -3), new Vector2(-2, 3));
        var far = h.AddWall(new Vector2(3, -3), new Vector2(3, 3));
        h.Run("frames 1");
        main.wall!.touchedWall = farFirst ? [far.wall!.Object, near.wall!.Object] : [near.wall!.Object, far.wall!.Object];

        Rebuild(h, main);

        var chain = PiecesOn(h, 0).SelectMany(g => new[] { g.startNode!.position2D.X, g.endNode!.position2D.X }).ToArray();
        Assert.Equal(new[] { -5f, -2f, -2f, 3f, 3f, 5f }, chain.Select(x => MathF.Round(x, 3)));
        Assert.Equal(7, h.Walls.Count);
    }

    [Fact]
    public void A_crossing_whose_point_is_undefined_is_left_alone_and_the_wall_is_rebuilt_whole_on_its_junctions()
    {
        var h = new PlanHarness();
        var main = h.AddWall(new Vector2(-5, 0), new Vector2(5, 0));
        var collinear = h.AddWall(new Vector2(6, 0), new Vector2(9, 0));
        var joined = h.AddWall(new Vector2(-5, 0), new Vector2(-5, 4));
        myFunction.crossAddBond(main.startNode!, joined.startNode!);
        h.Run("frames 1");
        main.wall!.touchedWall = [collinear.wall!.Object];

        Rebuild(h, main);

        Assert.False(main.Alive());
        Assert.True(collinear.wall.Alive());
        var rebuilt = h.Group(h.Walls.Single(w => w != collinear.wall && w != joined.wall));
        Near(new Vector2(-5, 0), rebuilt.startNode!.position2D);
        Near(new Vector2(5, 0), rebuilt.endNode!.position2D);
        Assert.Equal(new[] { joined.startNode }, rebuilt.startNode.bondObj);
        Assert.Equal(new[] { rebuilt.startNode }, joined.startNode!.bondObj);
        Assert.Empty(collinear.wall.touchedWall);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.4f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(1f)]
    public void A_stroke_starting_just_beyond_a_wall_is_cut_into_a_junction_with_it(float beyond)
    {
        var h = new PlanHarness().Settle("stroke -5 0 5 0 step 0.3").Settle($"stroke 0 {beyond} 0 -5 step 0.3");

        h.AssertNoWarnings();
        // The two halves of the crossed wall and the partition below it: the stub above goes as a short dangling wall.
        Assert.Equal(3, h.Walls.Count);
        var junction = h.Nodes.Where(n => Vector2.Distance(n.position2D, Vector2.Zero) < 0.02f).ToList();
        Assert.Equal(3, junction.Count);
        Assert.All(junction, n => Assert.Equal(2, n.bondObj.Count));
    }

    public static TheoryData<string[]> SelfCrossings() => new()
    {
        // The first wall's rebuild cuts the third, which also crosses the older wall at x = 3.
        new[] { "stroke 3 -5 3 5 step 0.3", "stroke -5 0 5 0 5 4 -3 -4 step 0.3" },
        // The third wall crosses the first at 15°.
        new[] { "stroke -10 0 5 0 5 3 -9 -1 step 0.3" },
    };

    [Theory]
    [MemberData(nameof(SelfCrossings))]
    public void A_stroke_crossing_itself_leaves_a_junction_at_every_crossing(string[] strokes)
    {
        var h = new PlanHarness();
        foreach (var stroke in strokes) h.Settle(stroke);

        h.AssertNoWarnings();
        Assert.True(h.Walls.Count >= 5, string.Join(", ", h.Walls.Select(w => w.Name)));
    }

    [Fact]
    public void A_wall_drawn_over_a_loose_end_of_another_stroke_joins_it()
    {
        // The partition stops 0.1 above where the later wall passes.
        var h = new PlanHarness().Settle("stroke 0 5 0 0.1 step 0.3").Settle("stroke -5 0 5 0 step 0.3");

        h.AssertNoWarnings();
        var end = h.Element("End Node 1");
        Near(Vector2.Zero, end.position2D, 0.01f);
        Assert.Equal(2, end.bondObj.Count);
        Assert.Equal(3, h.Walls.Count);
    }

    [Fact]
    public void Two_short_walls_crossing_each_other_are_cut_into_a_junction()
    {
        var h = new PlanHarness();
        var drawn = h.AddWall(new Vector2(0, -0.4f), new Vector2(0, 0.4f));
        h.AddWall(new Vector2(-0.4f, 0.1f), new Vector2(0.4f, 0.1f));
        h.Run("frames 1");

        var automation = h.Editor.automateSys!;
        automation.StartTask(automation.cutCrossingsOf(new[] { drawn }));
        h.Run("idle 900");

        h.AssertInvariants();
        h.AssertNoWarnings();
        Assert.Equal(4, h.Walls.Count);
        Assert.Equal(4, h.Nodes.Count(n => Vector2.Distance(n.position2D, new Vector2(0, 0.1f)) < 1e-3f));
    }

    /// <summary>The diagonal passes the junction of the cross at these distances: on it, or within a hair of it.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.0005f)]
    public void A_wall_drawn_through_a_junction_is_split_there_and_joins_it(float miss)
    {
        var offset = miss * MathF.Sqrt(2f);
        var h = new PlanHarness().Settle("stroke 0 -4 0 4 step 0.3").Settle("stroke -4 0 4 0 step 0.3")
            .Settle($"stroke -3 {-3 + offset} 3 {3 + offset} step 0.3");

        h.AssertNoWarnings();
        Assert.Equal(6, h.Walls.Count);
        var junction = h.Nodes.Where(n => Vector2.Distance(n.position2D, Vector2.Zero) < 0.01f).ToList();
        Assert.Equal(6, junction.Count);
        Assert.All(junction, n => Assert.Equal(5, n.bondObj.Count));
    }

    /// <summary>
    /// A corner of two walls from the left resting 0.0005 right of a vertical wall's middle: where
    /// the walls meet at an end of one of them, no crossing is cut, yet they must meet in a junction,
    /// also when the edited walls have crossings of their own to cut (a wall at x = -2).
    /// </summary>
    [Theory]
    [InlineData("the corner's walls are the new ones", true, false)]
    [InlineData("the vertical wall is the new one", false, false)]
    [InlineData("the corner's walls are the new ones and cross a wall", true, true)]
    [InlineData("the vertical wall is the new one and crosses a wall", false, true)]
    public void A_corner_resting_on_a_wall_joins_it(string edited, bool cornerIsNew, bool crossing)
    {
        var h = new PlanHarness();
        var corner = new Vector2(0.0005f, 1f);
        var crossed = crossing ? (cornerIsNew ? (new Vector2(-2, -4), new Vector2(-2, 5)) : (new Vector2(-1, 3), new Vector2(1, 3))) : (new Vector2(5, 0), new Vector2(6, 0));
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[] { (new(-4, -2), corner), (corner, new(-4, 4)), (new(0, -4), new(0, 5)), crossed });
        h.Run("frames 1");
        var automation = h.Editor.automateSys!;

        automation.StartTask(automation.cutCrossingsOf(cornerIsNew ? walls.Take(2) : walls.Skip(2).Take(1)));
        h.Run("idle 900");

        h.AssertInvariants();
        h.AssertNoWarnings();
        var junction = h.Nodes.Where(n => Vector2.Distance(n.position2D, corner) < 0.01f).ToList();
        Assert.True(junction.Count == 4, $"{edited}: {junction.Count} nodes at the corner");
    }

    /// <summary>
    /// A loose end 0.09 above one wall and 0.14 above a wall just below it, parallel: joining the
    /// lower wall it moves along its own wall onto that one's line, and so comes to cross the upper
    /// wall, which was cut before the join or is no edited wall at all. That crossing is cut too.
    /// </summary>
    [Fact]
    public void A_loose_end_joined_onto_a_wall_beyond_another_is_cut_where_its_wall_now_crosses_that_one()
    {
        var h = new PlanHarness();
        var lower = new Vector2(0, -0.05f);
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[] { (new(-2, lower.Y), new(2, lower.Y)), (new(-4, 0), new(4, 0)), (new(0, 5), new(0, 0.09f)) });
        h.Run("frames 1");
        var automation = h.Editor.automateSys!;

        automation.StartTask(automation.cutCrossingsOf(walls.Take(1)));
        h.Run("idle 900");

        h.AssertInvariants();
        h.AssertNoWarnings();
        Assert.Equal(3, h.Nodes.Count(n => Vector2.Distance(n.position2D, lower) < 1e-3f));
        Assert.Equal(4, h.Nodes.Count(n => Vector2.Distance(n.position2D, Vector2.Zero) < 1e-3f));
    }

    private static void Rebuild(PlanHarness h, singleWallGroup main)
    {
        var container = main.Object.Parent!.GetComponent<wallGroupContainer>()!;
        container.StartTask(container.createWallForCrossWall(main.wall!));
        h.Run("idle 900");
        h.AssertInvariants();
    }
}
