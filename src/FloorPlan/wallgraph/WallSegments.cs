using System.Numerics;

namespace FloorPlan.WallGraph;

/// <summary>
/// Walls as the segments between their node points: crossings, distances and the elements found
/// along a wall. These judge by the walls' own lines, never by the colliders' sizes, which follow the
/// zoom to keep elements easy to hit and so must not decide what crosses what.
/// </summary>
public static class WallSegments
{
    /// <summary>Half the drawn width of a wall: a point this close to a wall's line lies on the wall as the user sees it.</summary>
    public const float HalfWidth = 0.15f;

    /// <summary>
    /// Where segment AB meets segment CD: <paramref name="t"/> and <paramref name="u"/> are the
    /// fractions along AB and CD. False for parallel segments and for lines that meet off either
    /// segment; the end points count as on it.
    /// </summary>
    public static bool Meet(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out float t, out float u)
    {
        var r = b - a;
        var s = d - c;
        var den = Cross(r, s);
        t = u = float.NaN;
        if (den == 0f) return false;
        var ac = c - a;
        t = Cross(ac, s) / den;
        u = Cross(ac, r) / den;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f;
    }

    /// <summary>Fraction along AB of the point of AB nearest to P, clamped to the segment.</summary>
    public static float NearestFraction(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        return lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b) =>
        Vector2.Distance(p, Vector2.Lerp(a, b, NearestFraction(p, a, b)));

    /// <summary>The shortest distance between segments AB and CD: zero where they meet.</summary>
    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Meet(a, b, c, d, out _, out _)) return 0f;
        return MathF.Min(MathF.Min(DistanceToSegment(a, c, d), DistanceToSegment(b, c, d)),
            MathF.Min(DistanceToSegment(c, a, b), DistanceToSegment(d, a, b)));
    }

    /// <summary>
    /// The stretches of segment AB that other segments leave bare, as distances from A, in order.
    /// Each segment lying on AB's line (both ends within <paramref name="tolerance"/> of it) covers a
    /// stretch of AB; gaps no wider than the tolerance count as covered. Empty when AB lies wholly on
    /// the others; a segment no longer than the tolerance is one bare stretch.
    /// </summary>
    public static List<(float From, float To)> Uncovered(Vector2 a, Vector2 b, IEnumerable<(Vector2 From, Vector2 To)> others, float tolerance)
    {
        var length = Vector2.Distance(a, b);
        var bare = new List<(float From, float To)>();
        if (length <= tolerance) return new List<(float From, float To)> { (0f, length) };
        var along = (b - a) / length;
        var across = new Vector2(-along.Y, along.X);
        var stretches = others
            .Where(o => MathF.Abs(Vector2.Dot(o.From - a, across)) <= tolerance && MathF.Abs(Vector2.Dot(o.To - a, across)) <= tolerance)
            .Select(o => (Vector2.Dot(o.From - a, along), Vector2.Dot(o.To - a, along)))
            .Select(o => (From: MathF.Min(o.Item1, o.Item2), To: MathF.Max(o.Item1, o.Item2)))
            .OrderBy(o => o.From);
        var reached = 0f;
        foreach (var (from, to) in stretches)
        {
            if (from >= length - tolerance) break;
            if (from > reached + tolerance) bare.Add((reached, from));
            reached = MathF.Max(reached, to);
            if (reached >= length - tolerance) return bare;
        }
        bare.Add((reached, length));
        return bare;
    }

    private static float Cross(Vector2 v, Vector2 w) => v.X * w.Y - v.Y * w.X;
}
