using System.Runtime.InteropServices;

namespace FloorPlan.Platform;

/// <summary>
/// The answers of <see cref="PhysicsWorld.RaycastLatticeAlongDepth"/>: for every point of the lattice,
/// the counted colliders on its ray, nearer first and ties by registration order, exactly as
/// <see cref="PhysicsWorld.RaycastAll(System.Numerics.Vector3, System.Numerics.Vector3, float, int, List{RaycastHit})"/>
/// lists them (less the colliders the caller left out). Every answer is settled when the batch is cast,
/// so later moves do not change it. Reused from cast to cast without allocating once grown.
/// </summary>
public sealed class LatticeDepthHits
{
    private int[] first = Array.Empty<int>();
    private int[] count = Array.Empty<int>();
    private readonly List<RaycastHit> hits = new();
    private bool cast;

    public int Points { get; private set; }

    internal void Reset(int points)
    {
        if (first.Length < points)
        {
            first = new int[points];
            count = new int[points];
        }
        else Array.Clear(count, 0, points);
        Points = points;
        hits.Clear();
        cast = true;
    }

    /// <summary>Files one point's hits, already in hit order; a point is filed once per batch.</summary>
    internal void File(int point, List<RaycastHit> ordered)
    {
        first[point] = hits.Count;
        count[point] = ordered.Count;
        hits.AddRange(ordered);
    }

    /// <summary>The hits of the ray from <paramref name="point"/>, nearer first.</summary>
    public ReadOnlySpan<RaycastHit> Hits(int point)
    {
        if (!cast) throw new InvalidOperationException("nothing has been cast yet");
        if ((uint)point >= (uint)Points) throw new ArgumentOutOfRangeException(nameof(point));
        return count[point] == 0 ? ReadOnlySpan<RaycastHit>.Empty : CollectionsMarshal.AsSpan(hits).Slice(first[point], count[point]);
    }
}
