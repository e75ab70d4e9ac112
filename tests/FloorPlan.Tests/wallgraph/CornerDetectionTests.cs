using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.WallGraph;

/// <summary>The corner detector fed with exact samples, 0.3 apart.</summary>
public class CornerDetectionTests
{
    private static wallGroupContainer Container()
    {
        var engine = new Engine();
        return engine.CreateObject("stroke").AddComponent<wallGroupContainer>();
    }

    /// <summary>Feeds samples along a path of moves (dx, dy per sample) starting at the origin.</summary>
    private static wallGroupContainer Feed(params (int Count, float Dx, float Dy)[] legs)
    {
        var c = Container();
        var p = Vector2.Zero;
        c.addNode(p);
        foreach (var (count, dx, dy) in legs)
            for (var i = 0; i < count; i++)
            {
                p += new Vector2(dx, dy);
                c.inputData(p);
            }
        return c;
    }

    [Fact]
    public void A_turn_places_the_corner_at_the_sample_before_the_first_turned_sample()
    {
        var c = Feed((20, 0.3f, 0f), (10, 0f, 0.3f));
        Assert.Equal(2, c.nodeList.Count);
        Assert.Equal(6f, c.nodeList[1].X, 4);
        Assert.Equal(0f, c.nodeList[1].Y, 4);
    }

    [Fact]
    public void A_turn_within_the_first_four_samples_of_a_run_places_no_corner()
    {
        // Two samples up right after the start are taken into the first run without comparison.
        var c = Feed((2, 0f, 0.3f), (20, 0.3f, 0f));
        Assert.Single(c.nodeList);
    }

    [Fact]
    public void Turns_shallower_than_the_trigger_continue_the_run()
    {
        var c = Feed((10, 0.3f, 0f), (10, 0.3f, 0.15f), (10, 0.3f, 0f));
        Assert.Single(c.nodeList);
    }

    [Fact]
    public void A_run_crossing_the_seam_while_going_straight_places_no_corner()
    {
        // Headings alternate around +y: a few degrees either side of 0/360.
        var c = Feed((3, 0.02f, 0.3f), (3, -0.02f, 0.3f), (3, 0.02f, 0.3f), (3, -0.02f, 0.3f));
        Assert.Single(c.nodeList);
        Assert.All(c.degreeList, d => Assert.True(d < 10f || d > 350f));
    }

    [Fact]
    public void Close_first_and_last_corners_are_cleaned_before_walls_are_built()
    {
        var c = Container();
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(5, 0), new Vector2(5, 5), new Vector2(5.2f, 5.5f) })
            c.addNode(p);
        c.cleanClosePoint();
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5.2f, 5.5f) }, c.nodeList);
    }
}
