using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Separating-axis test for two convex point sets (boxes, triangles). Candidate axes: each shape's face
/// normals and the cross products of their edges. A flat shape (a triangle, a box without thickness)
/// counts as a prism of no height, so its normal crossed with every edge, and with the other's normals,
/// is tried too; that is what separates shapes lying in one plane. Touching shapes overlap.
/// </summary>
internal static class SeparatingAxis
{
    /// <summary>Cross products this close to parallel edges carry no direction worth testing.</summary>
    private const float ParallelSine2 = 1e-10f;

    public static bool Overlap(
        ReadOnlySpan<Vector3> pointsA, ReadOnlySpan<Vector3> normalsA, ReadOnlySpan<Vector3> edgesA,
        ReadOnlySpan<Vector3> pointsB, ReadOnlySpan<Vector3> normalsB, ReadOnlySpan<Vector3> edgesB)
    {
        foreach (var n in normalsA)
            if (Separates(n, pointsA, pointsB)) return false;
        foreach (var n in normalsB)
            if (Separates(n, pointsA, pointsB)) return false;
        if (AnyCrossSeparates(edgesA, edgesB, pointsA, pointsB)) return false;
        if (!IsFlat(normalsA) && !IsFlat(normalsB)) return true;
        return !AnyCrossSeparates(normalsA, edgesA, pointsA, pointsB) && !AnyCrossSeparates(normalsA, edgesB, pointsA, pointsB) &&
               !AnyCrossSeparates(normalsB, edgesA, pointsA, pointsB) && !AnyCrossSeparates(normalsB, edgesB, pointsA, pointsB) &&
               !AnyCrossSeparates(normalsA, normalsB, pointsA, pointsB);
    }

    private static bool IsFlat(ReadOnlySpan<Vector3> normals)
    {
        if (normals.Length == 1) return true;
        foreach (var n in normals)
            if (n == Vector3.Zero) return true;
        return false;
    }

    private static bool AnyCrossSeparates(ReadOnlySpan<Vector3> first, ReadOnlySpan<Vector3> second,
        ReadOnlySpan<Vector3> pointsA, ReadOnlySpan<Vector3> pointsB)
    {
        foreach (var f in first)
        foreach (var s in second)
        {
            var axis = Vector3.Cross(f, s);
            if (axis.LengthSquared() <= ParallelSine2 * f.LengthSquared() * s.LengthSquared()) continue;
            if (Separates(axis, pointsA, pointsB)) return true;
        }
        return false;
    }

    private static bool Separates(Vector3 axis, ReadOnlySpan<Vector3> pointsA, ReadOnlySpan<Vector3> pointsB)
    {
        if (axis == Vector3.Zero) return false;
        var (minA, maxA) = Project(axis, pointsA);
        var (minB, maxB) = Project(axis, pointsB);
        return maxA < minB || maxB < minA;
    }

    private static (float Min, float Max) Project(Vector3 axis, ReadOnlySpan<Vector3> points)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (var p in points)
        {
            var d = Vector3.Dot(axis, p);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
