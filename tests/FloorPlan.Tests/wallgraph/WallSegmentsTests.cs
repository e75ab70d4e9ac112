/*
 * Checks WallSegments.Uncovered, which takes a segment, other walls and a tolerance and returns
 * the stretches no wall covers. Stretches are distances along the segment, here 0 to 6, in rising
 * order and cut off at its ends. Parallel walls come from a table of cases; a wall across the
 * segment has its own test.
 */
using System.Numerics;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.WallGraph;

public class WallSegmentsTests
{
    /// <summary>
    /// Works in two directions: a wall 0.005 beside the line still covers it while one at 0.05 does
    /// not, and a 0.005 gap along the line is closed while 0.1 stays bare.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>Walls beside the segment (0,0)-(6,0), each from x1 to x2 at height y, and the stretches of it they leave bare.</summary>
    public static TheoryData<string, (float X1, float X2, float Y)[], (float From, float To)[]> Coverings => new()
    {
        { "one wall along its whole length", new[] { (0f, 6f, 0f) }, Array.Empty<(float, float)>() },
        { "a chain of three, one drawn backwards", new[] { (0f, 2f, 0f), (4f, 2f, 0f), (4f, 6f, 0f) }, Array.Empty<(float, float)>() },
        { "a longer wall reaching past both ends", new[] { (-1f, 7f, 0.005f) }, Array.Empty<(float, float)>() },
        { "a gap narrower than the tolerance", new[] { (0f, 3f, 0f), (3.005f, 6f, 0f) }, Array.Empty<(float, float)>() },
        { "a chain with a gap", new[] { (0f, 2f, 0f), (2.5f, 6f, 0f) }, new[] { (2f, 2.5f) } },
        { "a chain short of the far end", new[] { (0f, 3f, 0f), (3f, 5.9f, 0f) }, new[] { (5.9f, 6f) } },
        { "a chain from before the start to the middle", new[] { (-2f, 1f, 0f), (1f, 3.5f, 0f) }, new[] { (3.5f, 6f) } },
        { "a wall in the middle", new[] { (2f, 4f, 0f) }, new[] { (0f, 2f), (4f, 6f) } },
        { "a wall beyond the far end", new[] { (0f, 1f, 0f), (6.5f, 8f, 0f) }, new[] { (1f, 6f) } },
        { "a parallel wall beside it", new[] { (0f, 6f, 0.05f) }, new[] { (0f, 6f) } },
        { "nothing", Array.Empty<(float, float, float)>(), new[] { (0f, 6f) } },
    };

    [Theory]
    [MemberData(nameof(Coverings))]
    public void The_bare_stretches_of_a_segment_are_those_no_wall_on_its_line_covers(string covering, (float X1, float X2, float Y)[] walls, (float From, float To)[] bare)
    {
        // Both ends take the same Y, so every table case is parallel to the segment.
        var others = walls.Select(w => (new Vector2(w.X1, w.Y), new Vector2(w.X2, w.Y)));

        var found = WallSegments.Uncovered(Vector2.Zero, new Vector2(6, 0), others, Tolerance);

        // The count comes first because Zip stops at the shorter list and would hide a missing or
        // extra stretch.
        Assert.True(bare.Length == found.Count, $"{covering}: {string.Join(", ", found)}");
        foreach (var (expected, actual) in bare.Zip(found))
        {
            Assert.Equal(expected.From, actual.From, 4);
            Assert.Equal(expected.To, actual.To, 4);
        }
    }

    [Fact]
    public void A_wall_across_the_segment_covers_nothing_of_it()
    {
        // It meets the line only at x = 3, a stretch of no length, so the result must stay one
        // piece and not split into 0 to 3 and 3 to 6.
        var across = new[] { (new Vector2(3, -3), new Vector2(3, 3)) };

        Assert.Equal(new[] { (0f, 6f) }, WallSegments.Uncovered(Vector2.Zero, new Vector2(6, 0), across, Tolerance));
    }
}
