using System.Globalization;
using System.Numerics;
using FloorPlan.Tests.Harness;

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
}
