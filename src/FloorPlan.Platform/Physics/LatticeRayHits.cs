using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// The answers of <see cref="PhysicsWorld.RaycastLattice"/>: for every point of the lattice and every
/// direction, the collider its ray hits first (by its index among the colliders the cast took), exactly as <see cref="PhysicsWorld.Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>
/// answers that ray. Rays the colliders' boxes settle were answered when the lattice was cast; the
/// others ask the world when they are read, so the colliders must not move in between. Ray
/// index = point × directions + direction. Reused from cast to cast without allocating once grown.
/// </summary>
public sealed class LatticeRayHits
{
    private const byte Unsure = byte.MaxValue;

    /// <summary>Per ray: how many boxes it certainly hits (<see cref="Unsure"/> when some box was too close to call), and the last of them.</summary>
    private byte[] certain = Array.Empty<byte>();
    private int[] box = Array.Empty<int>();

    private readonly FlatBoxes boxes = new();
    private PhysicsWorld? world;
    private readonly PlaneLattice lattice = new();
    private Vector2[] directions = Array.Empty<Vector2>();
    private float length;
    private int layerMask;

    public int Directions => directions.Length;

    internal Vector2 Unit(int direction) => directions[direction];

    internal float Length => length;

    internal FlatBoxes Boxes => boxes;

    /// <summary>The lattice as cast (a copy of the caller's).</summary>
    internal PlaneLattice Lattice => lattice;

    internal void Reset(PhysicsWorld castIn, PlaneLattice castFrom, ReadOnlySpan<Vector2> castAlong, float castLength, int castMask)
    {
        (world, directions, length, layerMask) = (castIn, castAlong.ToArray(), castLength, castMask);
        lattice.CopyFrom(castFrom);
        var rays = lattice.Count * directions.Length;
        if (certain.Length < rays)
        {
            certain = new byte[rays];
            box = new int[rays];
        }
        else Array.Clear(certain, 0, rays);
        boxes.Clear();
    }

    internal void Offer(int ray, int boxIndex, FlatBox.RayContact contact)
    {
        if (contact == FlatBox.RayContact.None || certain[ray] == Unsure) return;
        if (contact == FlatBox.RayContact.Unsure)
        {
            certain[ray] = Unsure;
            return;
        }
        certain[ray]++;
        box[ray] = boxIndex;
    }

    internal void MarkUnsure(int ray) => certain[ray] = Unsure;

    /// <summary>
    /// The first point from <paramref name="from"/> on, before <paramref name="to"/>, with a ray that some
    /// collider hits or may hit; <paramref name="to"/> when there is none. Every other point's rays miss.
    /// </summary>
    public int NextPointNearHit(int from, int to)
    {
        var count = directions.Length;
        var rays = certain.AsSpan(from * count, (to - from) * count);
        var at = rays.IndexOfAnyExcept((byte)0);
        return at < 0 ? to : from + at / count;
    }

    /// <summary>How many colliders the cast took; the answers name them by index.</summary>
    public int TakenCount => boxes.Count;

    /// <summary>A collider the cast took, by the index <see cref="Hit"/> gives.</summary>
    public Collider Taken(int index) => boxes[index].Collider;

    /// <summary>The index (see <see cref="Taken"/>) of the collider the ray of <paramref name="point"/> along direction <paramref name="direction"/> hits first, or −1 when it hits none.</summary>
    public int Hit(int point, int direction)
    {
        if (world is null) throw new InvalidOperationException("nothing has been cast yet");
        if ((uint)direction >= (uint)directions.Length) throw new ArgumentOutOfRangeException(nameof(direction));
        var ray = point * directions.Length + direction;
        switch (certain[ray])
        {
            case 0:
                return -1;
            case 1:
                return box[ray];
            default:
                // Unsure, or certain hits of two boxes, whose order needs the world's tie rule.
                var hits = world.Raycast(lattice.Point(point), new Vector3(directions[direction], 0f), length, layerMask, out var hit);
                return hits ? boxes.IndexOf(hit.Collider) : -1;
        }
    }
}
