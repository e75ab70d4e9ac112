/*
 * Decides whether two boxes, two triangles or one of each overlap. Each test first rejects pairs
 * whose axis-aligned bounds do not meet, then writes both shapes' points, normals and edges into
 * stack buffers and hands them to SeparatingAxis, which looks for an axis that parts them. Nothing
 * is kept between calls.
 */
using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>Overlap of the two primitive shapes colliders are made of, boxes and triangles, by separating axes.</summary>
internal static class ShapeOverlap
{
    public static bool BoxBox(in WorldBox a, in WorldBox b)
    {
        // Asks for IsFinite, not IsValid: a box squashed flat has no inverse map, yet it can still
        // overlap, and the axes below come from its half-edges alone.
        if (!a.IsFinite || !b.IsFinite || !a.Bounds.Intersects(b.Bounds)) return false;
        Span<Vector3> pointsA = stackalloc Vector3[8], normalsA = stackalloc Vector3[3], edgesA = stackalloc Vector3[3];
        Span<Vector3> pointsB = stackalloc Vector3[8], normalsB = stackalloc Vector3[3], edgesB = stackalloc Vector3[3];
        Describe(a, pointsA, normalsA, edgesA);
        Describe(b, pointsB, normalsB, edgesB);
        return SeparatingAxis.Overlap(pointsA, normalsA, edgesA, pointsB, normalsB, edgesB);
    }

    public static bool BoxTriangle(in WorldBox box, in Triangle triangle)
    {
        if (!box.IsFinite || !box.Bounds.Intersects(triangle.Bounds)) return false;
        Span<Vector3> points = stackalloc Vector3[8], normals = stackalloc Vector3[3], edges = stackalloc Vector3[3];
        // A span of exactly one normal is how SeparatingAxis recognises a flat shape and goes on
        // to try axes within its plane.
        Span<Vector3> corners = stackalloc Vector3[3], normal = stackalloc Vector3[1], sides = stackalloc Vector3[3];
        Describe(box, points, normals, edges);
        triangle.Describe(corners, normal, sides);
        return SeparatingAxis.Overlap(points, normals, edges, corners, normal, sides);
    }

    public static bool TriangleTriangle(in Triangle first, in Triangle second)
    {
        if (!first.Bounds.Intersects(second.Bounds)) return false;
        Span<Vector3> cornersA = stackalloc Vector3[3], normalA = stackalloc Vector3[1], sidesA = stackalloc Vector3[3];
        Span<Vector3> cornersB = stackalloc Vector3[3], normalB = stackalloc Vector3[1], sidesB = stackalloc Vector3[3];
        first.Describe(cornersA, normalA, sidesA);
        second.Describe(cornersB, normalB, sidesB);
        return SeparatingAxis.Overlap(cornersA, normalA, sidesA, cornersB, normalB, sidesB);
    }

    private static void Describe(in WorldBox box, Span<Vector3> points, Span<Vector3> normals, Span<Vector3> edges)
    {
        // The spans need room for 8 corners, 3 normals and 3 edges.
        box.WriteCorners(points);
        box.WriteFaceNormals(normals);
        box.WriteEdges(edges);
    }
}
