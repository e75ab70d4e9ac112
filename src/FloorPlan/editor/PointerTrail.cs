using System.Numerics;

namespace FloorPlan.Editor;

/// <summary>
/// The screen path of the held pointer since its press, one point per frame in which it moved.
/// A stroke is read off this path rather than off the frames, so that how often frames come does
/// not change where the stroke begins or where its samples fall.
/// </summary>
public sealed class PointerTrail
{
    private readonly List<Vector2> points = new();

    public IReadOnlyList<Vector2> Points => points;

    public void Begin(Vector2 press)
    {
        points.Clear();
        points.Add(press);
    }

    public void Add(Vector2 p)
    {
        if (points.Count > 0 && points[^1] == p) return;
        points.Add(p);
    }

    /// <summary>
    /// Where the path first reaches <paramref name="radius"/> from <paramref name="centre"/>: the point,
    /// and the index of the path point that ends the segment it lies on. Null while the path stays inside.
    /// </summary>
    public (Vector2 Point, int SegmentEnd)? Leaves(Vector2 centre, float radius)
    {
        for (var i = 1; i < points.Count; i++)
            if (StrokeSampler.Exit(centre, points[i - 1], points[i], radius) is { } t)
                return (Vector2.Lerp(points[i - 1], points[i], t), i);
        return null;
    }
}
