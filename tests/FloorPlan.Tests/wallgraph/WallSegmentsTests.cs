using System.Numerics;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.WallGraph;

public class WallSegmentsTests
{
    private const float Tolerance = 0.01f;

    /// <summary>Walls beside the segment (0,0)-(6,0), each from x1 to x2 at height y.</summary>
    public static TheoryData<string, (float X1, float X2, float Y)[], bool> Coverings => new()
    {
        { "one wall along its whole length", new[] { (0f, 6f, 0f) }, true },
        { "a chain of three, one drawn backwards", new[] { (0f, 2f, 0f), (4f, 2f, 0f), (4f, 6f, 0f) }, true },
        { "a longer wall reaching past both ends", new[] { (-1f, 7f, 0.005f) }, true },
        { "a chain with a gap", new[] { (0f, 2f, 0f), (2.5f, 6f, 0f) }, false },
        { "a chain short of the far end", new[] { (0f, 3f, 0f), (3f, 5.9f, 0f) }, false },
        { "a parallel wall beside it", new[] { (0f, 6f, 0.05f) }, false },
        { "nothing", Array.Empty<(float, float, float)>(), false },
    };

    [Theory]
    [MemberData(nameof(Coverings))]
    public void A_segment_is_covered_only_when_walls_on_its_line_leave_no_gap(string covering, (float X1, float X2, float Y)[] walls, bool covered)
    {
        var others = walls.Select(w => (new Vector2(w.X1, w.Y), new Vector2(w.X2, w.Y)));

        Assert.True(covered == WallSegments.CoveredBy(Vector2.Zero, new Vector2(6, 0), others, Tolerance), covering);
    }

    [Fact]
    public void A_wall_across_the_segment_covers_nothing_of_it()
    {
        var across = new[] { (new Vector2(3, -3), new Vector2(3, 3)) };

        Assert.False(WallSegments.CoveredBy(Vector2.Zero, new Vector2(6, 0), across, Tolerance));
    }
}
