using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>Ray and distance tests on single world-space triangles (flat, so hit from either side).</summary>
internal static class TriangleGeometry
{
    /// <summary>Möller–Trumbore with closed edges; a ray lying in the triangle's plane misses it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, in Triangle triangle, out float distance)
    {
        distance = 0f;
        var a = triangle.A;
        var ab = triangle.B - a;
        var ac = triangle.C - a;
        var p = Vector3.Cross(unitDirection, ac);
        var det = Vector3.Dot(ab, p);
        if (det == 0f || !float.IsFinite(det)) return false;
        var inverse = 1f / det;
        var ao = origin - a;
        var u = Vector3.Dot(ao, p) * inverse;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(ao, ab);
        var v = Vector3.Dot(unitDirection, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        distance = Vector3.Dot(ac, q) * inverse;
        return distance >= 0f && distance <= maxDistance;
    }

    /// <summary>The unit normal of the triangle turned to face a ray travelling along <paramref name="direction"/>.</summary>
    public static Vector3 NormalFacing(Vector3 direction, in Triangle t)
    {
        var n = Vector3.Normalize(Vector3.Cross(t.B - t.A, t.C - t.A));
        return Vector3.Dot(n, direction) > 0f ? -n : n;
    }

    /// <summary>The point of triangle abc nearest to <paramref name="p"/>, by its Voronoi regions.</summary>
    public static Vector3 ClosestPoint(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + d1 / (d1 - d3) * ab;
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + d2 / (d2 - d6) * ac;
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (d4 - d3) / (d4 - d3 + (d5 - d6)) * (c - b);
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    public static bool IsWithin(Vector3 point, float radius, in Triangle t) =>
        Vector3.DistanceSquared(point, ClosestPoint(point, t.A, t.B, t.C)) <= radius * radius;
}
