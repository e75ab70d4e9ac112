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
/// colliders must not move in between. Kept as one list of entries chained per point, so that
/// refilling it allocates nothing once it has grown.
/// </summary>
public sealed class LatticeCubeOverlaps
{
    /// <summary>What is known of each point: one of the values below. The chain of a point is read only when it is <see cref="Listed"/>.</summary>
    private byte[] state = Array.Empty<byte>();

    /// <summary>A point not judged, or judged too close to call: the world answers it.</summary>
    private const byte Asked = 0;

    /// <summary>A judged point that no box has touched for certain (yet).</summary>
    private const byte Judged = 1;

    /// <summary>A judged point with a chain of certain boxes from <see cref="first"/> to <see cref="last"/>.</summary>
    private const byte Listed = 2;

    private int[] first = Array.Empty<int>();
    private int[] last = Array.Empty<int>();
    private readonly List<(int Box, int Next)> entries = new();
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
        if (first.Length < points)
        {
            first = new int[points];
            last = new int[points];
            state = new byte[points];
        }
        // A flag that is true reads as the byte 1, Judged; any other byte leaves the point to the world.
        MemoryMarshal.AsBytes(judged).CopyTo(state);
        entries.Clear();
        boxes.Clear();
    }

    internal void Note(int point, int boxIndex)
    {
        var entry = entries.Count;
        entries.Add((boxIndex, -1));
        if (state[point] == Listed) CollectionsMarshal.AsSpan(entries)[last[point]].Next = entry;
        else first[point] = entry;
        state[point] = Listed;
        last[point] = entry;
    }

    internal void MarkUnsure(int point) => state[point] = Asked;

    /// <summary>True for a point left to the world: not judged, or too close to call.</summary>
    internal bool Unsure(int point) => state[point] is not (Judged or Listed);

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
            for (var e = first[point]; e >= 0; e = entries[e].Next) taken.Add(entries[e].Box);
            return;
        }
        if (state[point] == Judged) return;
        world.OverlapBox(lattice.Point(point), new Vector3(half), Quaternion.Identity, layerMask, asked);
        foreach (var c in asked)
            if (counts is null || counts(c)) taken.Add(boxes.IndexOf(c));
    }
}
