using System.Numerics;

namespace FloorPlan.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders that touch the oriented box, in registration order. Half extents must not be negative; a box with no volume finds nothing.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask)
    {
        var results = new List<Collider>();
        OverlapBox(center, halfExtents, orientation, layerMask, results);
        return results;
    }

    /// <summary>As <see cref="OverlapBox(Vector3, Vector3, Quaternion, int)"/>, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, List<Collider> results)
    {
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f))
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "half extents must not be negative");
        return Overlap(new BoxOverlap(WorldBox.FromOriented(center, halfExtents, orientation)), layerMask, results);
    }

    /// <summary>
    /// Colliders whose world bounds reach into the axis-aligned box <paramref name="min"/>–<paramref name="max"/>,
    /// in registration order: every collider that touches the box, and some that only come near it.
    /// Cheaper than an exact overlap for a caller that tests the shapes itself.
    /// </summary>
    public int CollidersNear(Vector3 min, Vector3 max, int layerMask, List<Collider> results) =>
        Overlap(new BoundsOverlap(new Aabb(min, max)), layerMask, results);

    /// <summary>Colliders within <paramref name="radius"/> of <paramref name="center"/> (touching counts), in registration order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, layerMask, results);
        return results;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int)"/>, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must not be negative");
        return Overlap(new SphereOverlap(center, radius), layerMask, results);
    }

    internal int Overlap<TShape>(TShape shape, int layerMask, List<Collider> results) where TShape : struct, IOverlapShape
    {
        results.Clear();
        Refresh();
        var span = grid.SpanOf(shape.Bounds);
        if (span.IsEmpty) return 0;
        // A query over more cells than there are colliders (a whole plan at once) tests each collider once instead.
        if ((long)(span.X1 - span.X0 + 1) * (span.Y1 - span.Y0 + 1) >= colliders.Count)
        {
            foreach (var c in colliders)
                if (Touches(shape, c, layerMask)) results.Add(c);
            results.Sort(ByRegistration);
            return results.Count;
        }
        var stamp = NextStamp();
        for (var y = span.Y0; y <= span.Y1; y++)
        for (var x = span.X0; x <= span.X1; x++)
        {
            if (grid.Cell(y * grid.Columns + x) is not { } cell) continue;
            foreach (var c in cell)
            {
                if (c.QueryStamp == stamp) continue;
                c.QueryStamp = stamp;
                if (Touches(shape, c, layerMask)) results.Add(c);
            }
        }
        results.Sort(ByRegistration);
        return results.Count;
    }

    private static bool Touches<TShape>(TShape shape, Collider c, int layerMask) where TShape : struct, IOverlapShape =>
        (layerMask & c.LayerBit) != 0 && c.HasShape && c.Bounds.Intersects(shape.Bounds) && shape.Touches(c);

    private static int ByRegistration(Collider a, Collider b) => a.Id.CompareTo(b.Id);
}
