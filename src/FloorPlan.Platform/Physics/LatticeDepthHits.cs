using System.Runtime.InteropServices;

namespace FloorPlan.Platform;

/// <summary>
/// The answers of <see cref="PhysicsWorld.RaycastLatticeAlongDepth"/>: for every point of the lattice,
/// the counted colliders on its ray, nearer first and ties by registration order, exactly as
/// <see cref="PhysicsWorld.RaycastAll(System.Numerics.Vector3, System.Numerics.Vector3, float, int, List{RaycastHit})"/>
/// lists their hits (less the colliders the caller left out). Every answer is settled when the batch
/// is cast, so later moves do not change it. Reused from cast to cast without allocating once grown.
/// </summary>
public sealed class LatticeDepthHits
{
    private int[] first = Array.Empty<int>();
    private int[] count = Array.Empty<int>();
    private readonly List<Collider> colliders = new();
    private bool cast;

    public int Points { get; private set; }

    internal void Reset(int points)
    {
        if (first.Length < points)
        {
            first = new int[points];
            count = new int[points];
            // Most points of a plan's lattice lie over one room or none: room for one hit each from the start.
            colliders.Capacity = Math.Max(colliders.Capacity, points);
        }
        else Array.Clear(count, 0, points);
        Points = points;
        colliders.Clear();
        cast = true;
    }

    /// <summary>Files one point's hits, already in hit order; a point is filed once per batch.</summary>
    internal void File(int point, List<RaycastHit> ordered)
    {
        first[point] = colliders.Count;
        count[point] = ordered.Count;
        foreach (var hit in ordered) colliders.Add(hit.Collider);
    }

    /// <summary>Files a point whose ray meets one collider alone.</summary>
    internal void File(int point, Collider only)
    {
        first[point] = colliders.Count;
        count[point] = 1;
        colliders.Add(only);
    }

    /// <summary>The colliders on the ray from <paramref name="point"/>, nearer first.</summary>
    public ReadOnlySpan<Collider> Colliders(int point)
    {
        if (!cast) throw new InvalidOperationException("nothing has been cast yet");
        if ((uint)point >= (uint)Points) throw new ArgumentOutOfRangeException(nameof(point));
        return count[point] == 0 ? ReadOnlySpan<Collider>.Empty : CollectionsMarshal.AsSpan(colliders).Slice(first[point], count[point]);
    }
}
