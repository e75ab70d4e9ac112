using System.Globalization;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Editor;

/// <summary>What the user sees while a stroke grows must tell what letting go will do.</summary>
public class StrokeFeedbackTests
{
    /// <summary>Script lines that press at the first point and move through the others 0.3 a frame, without letting go.</summary>
    private static string[] Held(params Vector2[] path)
    {
        var lines = new List<string> { Line("down", path[0]) };
        for (var i = 1; i < path.Length; i++)
        {
            var pieces = (int)MathF.Ceiling(Vector2.Distance(path[i - 1], path[i]) / 0.3f);
            for (var k = 1; k <= pieces; k++) lines.Add(Line("move", Vector2.Lerp(path[i - 1], path[i], k / (float)pieces)));
        }
        return lines.ToArray();
    }

    private static string Line(string command, Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{command} {p.X} {p.Y}");

    /// <summary>
    /// Three legs of a square, then an end near the first node (closes), near the third sample but far
    /// from the first node (does not), or far from both (does not).
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.3f, true)]
    [InlineData(1.6f, 0.5f, false)]
    [InlineData(-2f, 3f, false)]
    public void The_rubber_band_shows_the_closing_colour_exactly_when_letting_go_closes_the_loop(float endX, float endY, bool closes)
    {
        var h = new PlanHarness();
        var end = new Vector2(endX, endY);
        h.Run(Held(new(0, 0), new(6, 0), new(6, 6), new(0, 6), new(-0.5f, 3), end));

        Assert.Same(closes ? h.Editor.lineClosing : h.Editor.lineDefault, h.Editor.lineRenderer!.Material);

        h.Settle(Line("up", end));
        var start = h.Nodes.MinBy(n => n.position2D.Length())!;
        Assert.Equal(closes, start.bondObj.Count > 0);
    }

    /// <summary>Strokes over an empty plan and onto a wall or a node of the plan below; the last point is where the pointer lets go.</summary>
    public static TheoryData<string, Vector2[], StrokeEnd> Strokes => new()
    {
        { "", new Vector2[] { new(0, 0), new(6, 0.4f) }, StrokeEnd.Loose },
        { "", new Vector2[] { new(0, 0), new(6, 0), new(6, 6) }, StrokeEnd.Loose },
        { "", new Vector2[] { new(0, 0), new(5, 0), new(5, -0.6f), new(10, -0.6f) }, StrokeEnd.Loose },
        { "", new Vector2[] { new(-5, 5), new(5, 5), new(5, -5), new(-5, -5), new(-5, 4.4f) }, StrokeEnd.Loop },
        { "stroke -8 6 8 6 step 0.3", new Vector2[] { new(-2, 0), new(-2.3f, 6.1f) }, StrokeEnd.Wall },
        { "stroke -8 6 8 6 step 0.3", new Vector2[] { new(-2, 0), new(1.5f, 2), new(3.1f, 5.9f) }, StrokeEnd.Wall },
        { "stroke -8 6 8 6 step 0.3", new Vector2[] { new(-2, 0), new(0.2f, 3), new(7.9f, 5.9f) }, StrokeEnd.Node },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void The_preview_shows_the_walls_the_release_builds(string plan, Vector2[] path, StrokeEnd end)
    {
        var h = new PlanHarness();
        if (plan != "") h.Settle(plan);
        h.Run(Held(path));
        var outlook = h.Engine.FindComponent<StrokePreview>()!.Shown!;
        Assert.Equal(end, outlook.End);

        h.Run(Line("up", path[^1]));

        var built = h.Editor.wallGroupContainer!.singleWallGroups.Select(g => (g.startNode!.position2D, g.endNode!.position2D)).ToList();
        var shown = outlook.Corners.Zip(outlook.Corners.Skip(1)).ToList();
        Assert.Equal(shown.Count, built.Count);
        foreach (var ((a, b), (s, e)) in shown.Zip(built))
        {
            Near(s, a, 1e-3f);
            Near(e, b, 1e-3f);
        }
    }
}
