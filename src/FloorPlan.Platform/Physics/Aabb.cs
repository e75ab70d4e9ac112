/*
 * Holds world-space bounds as a lowest and a highest corner, built around points, merged or grown,
 * and compared axis by axis.
 */
using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A closed axis-aligned box in world space; touching boxes intersect.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Around(ReadOnlySpan<Vector3> points)
    {
        // Starting inside out lets the first point set both corners. An empty span leaves the box
        // inverted at infinity, which IsFinite reports as false and which leaves the other box
        // unchanged in a Union.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Aabb(min, max);
    }

    public bool Intersects(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    /// <summary>True when the x-y rectangle of <paramref name="other"/> lies inside this one's.</summary>
    public bool ContainsFlat(in Aabb other) =>
        other.Min.X >= Min.X && other.Max.X <= Max.X && other.Min.Y >= Min.Y && other.Max.Y <= Max.Y;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// The margin goes on every side, so a width of 2 inflated by 0.5 becomes 3.
    /// </summary>
    public Aabb Inflate(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public bool IsFinite =>
        float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z) &&
        float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);
}
