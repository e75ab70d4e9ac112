/*
 * RefreshShape turns the mesh's indexed vertices into world-space triangles, and the queries then
 * loop over that cached list instead of the mesh. The list is a prefix of a reused array, so the
 * count, not the array length, tells which entries are current. Casts keep the nearest triangle,
 * while overlap tests stop at the first one touched. Answers reflect the last refresh, so a
 * changed mesh or moved object shows only after RefreshShape runs again.
 */
using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// The triangles of a flat mesh in the object's local space; rays hit them from either side. Assign
/// <see cref="Mesh"/> again after editing its arrays in place so the world copy is rebuilt.
/// Triangles without area are left out.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private Triangle[] triangles = Array.Empty<Triangle>();
    private int triangleCount;
    private readonly DepthRowJudge depthRows = new();

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    private ReadOnlySpan<Triangle> WorldTriangles => triangles.AsSpan(0, triangleCount);

    internal override bool RefreshShape()
    {
        triangleCount = 0;
        // Comes before the null return, so that removing the mesh also drops what was laid from
        // its triangles.
        depthRows.Forget();
        if (mesh is null) return false;
        var indices = mesh.Triangles;
        var vertices = mesh.Vertices;
        if (triangles.Length < indices.Length / 3) triangles = new Triangle[indices.Length / 3];
        var matrix = Object.WorldMatrix;
        // Starts inside out, so the first union gives that triangle's own bounds.
        var bounds = new Aabb(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        // One or two leftover indices are ignored: 7 indices give triangles at 0 and 3, and 6
        // fails because 8 is not below 7.
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var t = new Triangle(
                Vector3.Transform(vertices[indices[i]], matrix),
                Vector3.Transform(vertices[indices[i + 1]], matrix),
                Vector3.Transform(vertices[indices[i + 2]], matrix));
            // Skipped before the union, so a triangle without area does not widen the bounds
            // either.
            if (!t.HasArea) continue;
            triangles[triangleCount++] = t;
            bounds = bounds.Union(t.Bounds);
        }
        Bounds = bounds;
        return triangleCount > 0 && bounds.IsFinite;
    }

    /// <summary>The nearest triangle; of equally near ones, the first in the mesh.</summary>
    internal override bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var nearest = -1;
        var span = WorldTriangles;
        for (var i = 0; i < span.Length; i++)
        {
            // A tie is rejected, which keeps the earlier triangle: of distances 5, 3, 3 the second
            // wins.
            if (!TriangleGeometry.Raycast(origin, unitDirection, maxDistance, span[i], out var d) || d >= distance) continue;
            distance = d;
            nearest = i;
        }
        if (nearest < 0) return false;
        normal = TriangleGeometry.NormalFacing(unitDirection, span[nearest]);
        return true;
    }

    /// <summary>As <see cref="Raycast"/> along +z, leaving out the triangles the ray starts clearly beside: the same nearest distance.</summary>
    internal override bool RaycastAlongDepth(Vector3 origin, float maxDistance, float beside, out float distance)
    {
        distance = float.PositiveInfinity;
        var hit = false;
        foreach (ref readonly var t in WorldTriangles)
        {
            if (DepthRays.StartsBeside(Vector3.Min(t.A, Vector3.Min(t.B, t.C)), Vector3.Max(t.A, Vector3.Max(t.B, t.C)), origin, beside)) continue;
            if (!TriangleGeometry.Raycast(origin, Vector3.UnitZ, maxDistance, t, out var d) || d >= distance) continue;
            distance = d;
            hit = true;
        }
        return hit;
    }

    internal override DepthRowJudge? JudgeRowAlongDepth(Vector3 rowOrigin, float maxDistance)
    {
        // Every call lays the same judge again, so finish with one row before asking for the next.
        depthRows.LayRow(WorldTriangles, Bounds, rowOrigin, maxDistance);
        return depthRows;
    }

    internal override bool OverlapsBox(in WorldBox box)
    {
        foreach (var t in WorldTriangles)
            if (ShapeOverlap.BoxTriangle(box, t)) return true;
        return false;
    }

    internal override bool OverlapsTriangle(in Triangle triangle)
    {
        foreach (var t in WorldTriangles)
            if (ShapeOverlap.TriangleTriangle(t, triangle)) return true;
        return false;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        foreach (var t in WorldTriangles)
            if (TriangleGeometry.IsWithin(center, radius, t)) return true;
        return false;
    }

    internal override bool Overlaps(Collider other)
    {
        // The other collider tests each triangle against its own shape; two meshes of 100 and 200
        // triangles that do not touch cost 20,000 tests.
        foreach (var t in WorldTriangles)
            if (other.OverlapsTriangle(t)) return true;
        return false;
    }
}
