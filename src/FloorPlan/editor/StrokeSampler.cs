using System.Numerics;

namespace FloorPlan.Editor;

/// <summary>
/// Samples a pointer path at a fixed spacing: each sample is the first point of the path at exactly
/// that distance from the previous sample. The samples depend on the path alone, not on how the path
/// was cut into frames.
/// </summary>
public static class StrokeSampler
{
    /// <summary>Appends to <paramref name="samples"/> the samples on the segment a→b after <paramref name="last"/>; returns the last sample.</summary>
    public static Vector2 Along(Vector2 last, Vector2 a, Vector2 b, float spacing, List<Vector2> samples)
    {
        var from = a;
        while (Exit(last, from, b, spacing) is { } t)
        {
            last = Vector2.Lerp(from, b, t);
            from = last;
            samples.Add(last);
        }
        return last;
    }

    /// <summary>
    /// The parameter t in [0, 1] at which the segment a→b leaves the circle of <paramref name="radius"/>
    /// around <paramref name="centre"/>; 0 when a already lies on or outside it (rounding can leave a
    /// sample a hair short of the spacing), null when the segment stays inside.
    /// </summary>
    public static float? Exit(Vector2 centre, Vector2 a, Vector2 b, float radius)
    {
        var d = b - a;
        var f = a - centre;
        var dd = Vector2.Dot(d, d);
        if (dd == 0f) return null;
        var c = Vector2.Dot(f, f) - radius * radius;
        if (c > 0f) return 0f;
        var half = Vector2.Dot(f, d);
        var t = (-half + MathF.Sqrt(MathF.Max(0f, half * half - dd * c))) / dd;
        return t <= 1f ? t : null;
    }
}
