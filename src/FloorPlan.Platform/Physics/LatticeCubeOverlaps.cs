using System.Numerics;
using System.Runtime.InteropServices;

namespace FloorPlan.Platform;

/// <summary>
/// The answers of <see cref="PhysicsWorld.OverlapLatticeCubes"/>: for every point of the lattice, the
/// colliders that touch the axis-aligned cube about it (by their indices among the colliders the
/// batch took), in registration order, exactly as
/// <see cref="PhysicsWorld.OverlapBox(Vector3, Vector3, Quaternion, int, List{Collider})"/> answers
/// that cube (less the colliders the caller left out). Points whose cubes the colliders' boxes settle
/// were answered when the batch was cast; the others ask the world when they are read, so the
/// colliders must not move in between. Kept as entries chained per point, so that refilling it
/// allocates nothing once it has grown.
/// </summary>
public sealed class LatticeCubeOverlaps
{
    /// <summary>What is known of each point: one of the values below. The chain of a point is read only when it is <see cref="Listed"/>.</summary>
    private byte[] state = Array.Empty<byte>();

    /// <summary>A point not judged, or judged too close to call: the world answers it.</summary>
    private const byte Asked = 0;

    /// <summary>A judged point that no box has touched for certain (yet).</summary>
    private const byte Judged = 1;

    /// <summary>A judged point with a chain of certain boxes from <see cref="chainFirst"/> to <see cref="chainLast"/>.</summary>
    private const byte Listed = 2;

    private int[] chainFirst = Array.Empty<int>();
    private int[] chainLast = Array.Empty<int>();

    /// <summary>The entries of the chains: a box and the entry noted after it for the same point (−1 for none).</summary>
    private int[] entryBox = Array.Empty<int>();
    private int[] entryNext = Array.Empty<int>();
    private int entryCount;
    private readonly List<Collider> asked = new();
    private readonly FlatBoxes boxes = new();
    private PhysicsWorld? world;
    private readonly PlaneLattice lattice = new();
    private float half;
    private int layerMask;
    private Predicate<Collider>? counts;

    internal FlatBoxes Boxes => boxes;

    /// <summary>The lattice as cast (a copy of the caller's).</summary>
    internal PlaneLattice Lattice => lattice;

    /// <summary>Starts a batch in which only the <paramref name="judged"/> points are settled from boxes; every other point asks the world.</summary>
    internal void Reset(PhysicsWorld castIn, PlaneLattice castFrom, float halfSize, int castMask, Predicate<Collider>? counted, ReadOnlySpan<bool> judged)
    {
        (world, half, layerMask, counts) = (castIn, halfSize, castMask, counted);
        lattice.CopyFrom(castFrom);
        var points = lattice.Count;
        if (chainFirst.Length < points)
        {
            chainFirst = new int[points];
            chainLast = new int[points];
            state = new byte[points];
        }
        var flags = state.AsSpan(0, points);
        MemoryMarshal.AsBytes(judged).CopyTo(flags);
        // A true flag is the byte 1, Judged; one held in another byte (only reinterpreted memory holds them) is set right.
        if (flags.IndexOfAnyExceptInRange(Asked, Judged) >= 0)
            for (var i = 0; i < points; i++) flags[i] = judged[i] ? Judged : Asked;
        entryCount = 0;
        boxes.Clear();
    }

    internal void Note(int point, int boxIndex)
    {
        if (entryCount == entryBox.Length)
        {
            var size = Math.Max(256, 2 * entryCount);
            Array.Resize(ref entryBox, size);
            Array.Resize(ref entryNext, size);
        }
        entryBox[entryCount] = boxIndex;
        entryNext[entryCount] = -1;
        if (state[point] == Listed) entryNext[chainLast[point]] = entryCount;
        else chainFirst[point] = entryCount;
        chainLast[point] = entryCount++;
        state[point] = Listed;
    }

    internal void MarkUnsure(int point) => state[point] = Asked;

    /// <summary>The first point from <paramref name="from"/> on, before <paramref name="to"/>, that is still judged from boxes; <paramref name="to"/> when there is none.</summary>
    internal int NextJudged(int from, int to)
    {
        // Judged points come in runs and most stretches are short: the first few points are looked at one by one.
        for (var near = Math.Min(to, from + 16); from < near; from++)
            if (state[from] is Judged or Listed) return from;
        if (from >= to) return to;
        var at = state.AsSpan(from, to - from).IndexOfAnyInRange(Judged, Listed);
        return at < 0 ? to : from + at;
    }

    /// <summary>How many colliders the batch took; the answers name them by index.</summary>
    public int TakenCount => boxes.Count;

    /// <summary>A collider the batch took, by the index <see cref="Colliders"/> gives.</summary>
    public Collider Taken(int index) => boxes[index].Collider;

    /// <summary>The colliders whose shapes touch the cube about <paramref name="point"/>, in registration order, as their indices (see <see cref="Taken"/>) into <paramref name="taken"/> (cleared first).</summary>
    public void Colliders(int point, List<int> taken)
    {
        if (world is null) throw new InvalidOperationException("nothing has been cast yet");
        taken.Clear();
        if (state[point] == Listed)
        {
            for (var e = chainFirst[point]; e >= 0; e = entryNext[e]) taken.Add(entryBox[e]);
            return;
        }
        if (state[point] == Judged) return;
        world.OverlapBox(lattice.Point(point), new Vector3(half), Quaternion.Identity, layerMask, asked);
        foreach (var c in asked)
            if (counts is null || counts(c)) taken.Add(boxes.IndexOf(c));
    }
}
