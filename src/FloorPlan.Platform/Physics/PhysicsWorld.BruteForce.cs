using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Reference queries that test every registered collider, with the same per-collider tests and order as
/// the indexed ones: the yardstick for the index in tests and benchmarks.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal bool RaycastBruteForce(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, out var query)) return false;
        var nearest = new NearestHit();
        foreach (var c in colliders) nearest.Offer(query, c);
        hit = nearest.Hit;
        return nearest.Found;
    }

    internal int RaycastAllBruteForce(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, out var query)) return 0;
        foreach (var c in colliders)
            if (query.TryHit(c, out var hit)) results.Add(hit);
        results.Sort(HitOrder.Instance);
        return results.Count;
    }

    internal List<Collider> OverlapBoxBruteForce(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask)
    {
        Refresh();
        var shape = new BoxOverlap(WorldBox.FromOriented(center, halfExtents, orientation));
        var results = colliders.Where(c => Touches(shape, c, layerMask)).ToList();
        results.Sort(ByRegistration);
        return results;
    }
}
