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
    private int[] first = Array.Empty<int>();
    private int[] last = Array.Empty<int>();
    private bool[] unsure = Array.Empty<bool>();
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
            unsure = new bool[points];
        }
        Array.Fill(first, -1, 0, points);
        for (var p = 0; p < points; p++) unsure[p] = !judged[p];
        entries.Clear();
        boxes.Clear();
    }

    internal void Note(int point, int boxIndex)
    {
        var entry = entries.Count;
        entries.Add((boxIndex, -1));
        if (first[point] < 0) first[point] = entry;
        else CollectionsMarshal.AsSpan(entries)[last[point]].Next = entry;
        last[point] = entry;
    }

    internal void MarkUnsure(int point) => unsure[point] = true;

    internal bool Unsure(int point) => unsure[point];

    /// <summary>How many colliders the batch took; the answers name them by index.</summary>
    public int TakenCount => boxes.Count;

    /// <summary>A collider the batch took, by the index <see cref="Colliders"/> gives.</summary>
    public Collider Taken(int index) => boxes[index].Collider;

    /// <summary>The colliders whose shapes touch the cube about <paramref name="point"/>, in registration order, as their indices (see <see cref="Taken"/>) into <paramref name="taken"/> (cleared first).</summary>
    public void Colliders(int point, List<int> taken)
    {
        if (world is null) throw new InvalidOperationException("nothing has been cast yet");
        taken.Clear();
        if (!unsure[point])
        {
            for (var e = first[point]; e >= 0; e = entries[e].Next) taken.Add(entries[e].Box);
            return;
        }
        world.OverlapBox(lattice.Point(point), new Vector3(half), Quaternion.Identity, layerMask, asked);
        foreach (var c in asked)
            if (counts is null || counts(c)) taken.Add(boxes.IndexOf(c));
    }
}
