using System.Numerics;

namespace FloorPlan.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Distances this much clearer than the rounding of world-space box tests count as certain.</summary>
    private const float LatticeMargin = 1e-3f;

    private readonly List<Collider> ordered = new();
    private int orderedAt = -1;
    private readonly AxisRayJudge axisRayJudge = new();

    /// <summary>
    /// Casts from every point of <paramref name="lattice"/> one ray of <paramref name="length"/> along each
    /// of <paramref name="directions"/> (each +x, −x, +y or −y) against the colliders of
    /// <paramref name="layerMask"/>, answered exactly as each single <see cref="Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>
    /// would answer, at a fraction of the cost: the colliders near the lattice are taken once, and each
    /// visits only the points within one ray's reach of it. Rays too close to call are left to be cast
    /// when <paramref name="into"/> is read.
    /// </summary>
    public void RaycastLattice(PlaneLattice lattice, ReadOnlySpan<Vector2> directions, float length, int layerMask, LatticeRayHits into)
    {
        foreach (var unit in directions)
            if (!IsAxisUnit(unit)) throw new ArgumentException($"{unit} is not a unit vector along an axis", nameof(directions));
        if (!(length >= 0f && float.IsFinite(length))) throw new ArgumentOutOfRangeException(nameof(length), length, "the rays' length must be finite and not negative");
        into.Reset(this, lattice, directions, length, layerMask);
        var at = into.Lattice;
        if (at.Count == 0) return;
        var reach = length + LatticeMargin;
        CaptureNear(at, reach + LatticeMargin, layerMask, null, into.Boxes);
        for (var k = 0; k < into.Boxes.Count; k++)
        {
            var box = into.Boxes[k];
            if (box.Aligned && box.SpansPlane(at.Origin.Z, LatticeMargin))
            {
                axisRayJudge.Judge(box, k, length, LatticeMargin, into);
                continue;
            }
            var (columns, rows) = at.Within(box.Min - new Vector2(reach), box.Max + new Vector2(reach));
            for (var r = rows.First; r <= rows.Last; r++)
                for (var c = columns.First; c <= columns.Last; c++)
                    JudgeRays(box, k, at.Index(r, c), new Vector2(at.WorldX(c), at.WorldY(r)), at.Origin.Z, into);
        }
    }

    private static bool IsAxisUnit(Vector2 u) => (MathF.Abs(u.X) == 1f && u.Y == 0f) || (u.X == 0f && MathF.Abs(u.Y) == 1f);

    private static void JudgeRays(FlatBox box, int k, int point, Vector2 origin, float z, LatticeRayHits into)
    {
        for (var d = 0; d < into.Directions; d++)
        {
            var ray = point * into.Directions + d;
            if (!box.Known) into.MarkUnsure(ray);
            else into.Offer(ray, k, box.Ray(origin, z, into.Unit(d), into.Length, LatticeMargin));
        }
    }

    /// <summary>
    /// Finds, for the <paramref name="judged"/> points of <paramref name="lattice"/> (one flag per point),
    /// the colliders of <paramref name="layerMask"/> that touch the axis-aligned cube of half-size
    /// <paramref name="halfSize"/> about each, as <see cref="OverlapBox(Vector3, Vector3, Quaternion, int, List{Collider})"/>
    /// finds them, in registration order; only colliders that <paramref name="counts"/> accepts (all when
    /// null) are reported. Each collider visits only the judged points near it; cubes too close to call,
    /// and every point not judged, are asked of the world when <paramref name="into"/> is read.
    /// </summary>
    public void OverlapLatticeCubes(PlaneLattice lattice, float halfSize, ReadOnlySpan<bool> judged, int layerMask, Predicate<Collider>? counts, LatticeCubeOverlaps into)
    {
        if (!(halfSize >= 0f && float.IsFinite(halfSize))) throw new ArgumentOutOfRangeException(nameof(halfSize), halfSize, "the cubes' half-size must be finite and not negative");
        if (judged.Length != lattice.Count) throw new ArgumentException($"{judged.Length} flags for {lattice.Count} points", nameof(judged));
        into.Reset(this, lattice, halfSize, layerMask, counts, judged);
        var at = into.Lattice;
        if (at.Count == 0) return;
        var reach = new Vector2(halfSize + 2f * LatticeMargin);
        CaptureNear(at, reach.X, layerMask, counts, into.Boxes);
        for (var k = 0; k < into.Boxes.Count; k++)
        {
            var box = into.Boxes[k];
            var (columns, rows) = at.Within(box.Min - reach, box.Max + reach);
            if (box.Aligned) AxisCubeJudge.Judge(box, k, columns, rows, halfSize, LatticeMargin, into);
            else JudgeCubes(box, k, columns, rows, halfSize, into);
        }
    }

    private static void JudgeCubes(FlatBox box, int k, (int First, int Last) columns, (int First, int Last) rows, float halfSize, LatticeCubeOverlaps into)
    {
        var at = into.Lattice;
        for (var r = rows.First; r <= rows.Last; r++)
        {
            var (start, end) = (at.Index(r, columns.First), at.Index(r, columns.Last) + 1);
            for (var point = into.NextJudged(start, end); point < end; point = into.NextJudged(point + 1, end))
            {
                var c = columns.First + point - start;
                switch (box.OverlapCube(new Vector2(at.WorldX(c), at.WorldY(r)), at.Origin.Z, halfSize, LatticeMargin))
                {
                    case FlatBox.Overlap.Certain:
                        into.Note(point, k);
                        break;
                    case FlatBox.Overlap.Unsure:
                        into.MarkUnsure(point);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// The colliders whose bounds reach within <paramref name="grow"/> of the lattice, seen from above, in
    /// registration order: those that <see cref="CollidersNear"/> would give for that box, taken from
    /// the colliders in order, which the lattice queries share until the colliders change.
    /// </summary>
    private void CaptureNear(PlaneLattice lattice, float grow, int layerMask, Predicate<Collider>? counts, FlatBoxes boxes)
    {
        var corner = new Vector3(lattice.WorldX(0), lattice.WorldY(lattice.Rows - 1), lattice.Origin.Z);
        var opposite = new Vector3(lattice.WorldX(lattice.Columns - 1), lattice.WorldY(0), lattice.Origin.Z);
        var near = new Aabb(corner - new Vector3(grow), opposite + new Vector3(grow));
        foreach (var c in InRegistrationOrder())
            if ((layerMask & c.LayerBit) != 0 && c.Bounds.Intersects(near) && (counts is null || counts(c)))
                boxes.Add(c);
    }

    /// <summary>The colliders with a shape, in registration order, sorted again only after the colliders have changed.</summary>
    private List<Collider> InRegistrationOrder()
    {
        Refresh();
        if (orderedAt == changes) return ordered;
        ordered.Clear();
        foreach (var c in colliders)
            if (c.HasShape) ordered.Add(c);
        ordered.Sort(ByRegistration);
        orderedAt = changes;
        return ordered;
    }
}
