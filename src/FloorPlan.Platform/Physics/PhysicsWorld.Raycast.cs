using System.Numerics;

namespace FloorPlan.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider on the ray within <paramref name="maxDistance"/> (world units along the normalised
    /// direction; infinity allowed) whose layer is in <paramref name="layerMask"/>. Surfaces count as hit when
    /// merely touched; a box whose inside holds the origin is not reported. Ties go to the collider registered first.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, out var query)) return false;
        var stamp = NextStamp();
        var nearest = new NearestHit();
        var walk = new GridRayWalk(grid, query.Origin, query.Direction, query.MaxDistance);
        while (walk.MoveNext())
        {
            if (grid.Cell(walk.Cell) is { } cell)
                for (var i = 0; i < cell.Count; i++)
                {
                    var c = cell[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    nearest.Offer(query, c);
                }
            // Colliders not yet met lie beyond this cell, so a hit well inside it is final.
            if (nearest.Found && nearest.Hit.Distance <= walk.Exit - grid.Padding) break;
        }
        hit = nearest.Hit;
        return nearest.Found;
    }

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Every collider on the ray (one hit each, its nearest), nearer first; ties by registration order.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, layerMask, hits);
        return hits.ToArray();
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>As <see cref="RaycastAll(Vector3, Vector3, float, int)"/>, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, out var query)) return 0;
        var stamp = NextStamp();
        var walk = new GridRayWalk(grid, query.Origin, query.Direction, query.MaxDistance);
        while (walk.MoveNext())
        {
            if (grid.Cell(walk.Cell) is not { } cell) continue;
            for (var i = 0; i < cell.Count; i++)
            {
                var c = cell[i];
                if (c.QueryStamp == stamp) continue;
                c.QueryStamp = stamp;
                if (query.TryHit(c, out var hit)) results.Add(hit);
            }
        }
        results.Sort(HitOrder.Instance);
        return results.Count;
    }

    /// <summary>Builds the query and brings the index up to date; false when the ray can hit nothing.</summary>
    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayQuery query)
    {
        query = new RayQuery(origin, direction, maxDistance, layerMask);
        if (!query.IsUsable) return false;
        Refresh();
        return true;
    }
}
