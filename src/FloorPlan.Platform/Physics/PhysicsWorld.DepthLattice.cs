using System.Numerics;

namespace FloorPlan.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> depthHits = new();
    private readonly List<Collider> depthCounted = new();
    private bool[] depthCounts = Array.Empty<bool>();

    /// <summary>
    /// Casts from every point of <paramref name="lattice"/> one ray of <paramref name="length"/> along +z
    /// against the colliders of <paramref name="layerMask"/> that <paramref name="counts"/> accepts (all
    /// when null), listing the colliders each ray meets exactly as <see cref="RaycastAll(Vector3, Vector3, float, int, List{RaycastHit})"/>
    /// would, order and ties included. A ray along depth stays in the one index cell it starts over, so
    /// the points over a cell are tested together against that cell's counted colliders, with the same
    /// exact test a single ray makes; the colliders the caller does not count are never tested.
    /// </summary>
    public void RaycastLatticeAlongDepth(PlaneLattice lattice, float length, int layerMask, Predicate<Collider>? counts, LatticeDepthHits into)
    {
        if (!(length >= 0f && float.IsFinite(length))) throw new ArgumentOutOfRangeException(nameof(length), length, "the rays' length must be finite and not negative");
        Refresh();
        into.Reset(lattice.Count);
        if (lattice.Count == 0 || grid.Columns == 0) return;
        MarkCounted(layerMask, counts);
        var columns = new int[lattice.Columns];
        for (var c = 0; c < columns.Length; c++) columns[c] = grid.ColumnUnder(lattice.WorldX(c));
        for (var r = 0; r < lattice.Rows; r++)
        {
            var row = grid.RowUnder(lattice.WorldY(r));
            if (row < 0) continue;
            for (var c = 0; c < columns.Length;)
            {
                // Neighbouring points over the same cell share its counted colliders.
                var end = c + 1;
                while (end < columns.Length && columns[end] == columns[c]) end++;
                if (columns[c] >= 0 && CountedIn(grid.Cell(row * grid.Columns + columns[c])))
                    for (var k = c; k < end; k++) CastAlongDepth(lattice, r, k, length, into);
                c = end;
            }
        }
    }

    /// <summary>Which registered colliders a batch tests, judged once per collider rather than once per point.</summary>
    private void MarkCounted(int layerMask, Predicate<Collider>? counts)
    {
        if (depthCounts.Length < colliders.Count) depthCounts = new bool[colliders.Count];
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            depthCounts[i] = c.HasShape && (layerMask & c.LayerBit) != 0 && (counts is null || counts(c));
        }
    }

    /// <summary>The counted colliders of an index cell into <see cref="depthCounted"/>; false when there are none.</summary>
    private bool CountedIn(List<Collider>? cell)
    {
        depthCounted.Clear();
        if (cell is null) return false;
        foreach (var c in cell)
            if (depthCounts[c.Slot]) depthCounted.Add(c);
        return depthCounted.Count > 0;
    }

    private void CastAlongDepth(PlaneLattice lattice, int row, int column, float length, LatticeDepthHits into)
    {
        var origin = lattice.Point(row, column);
        var beside = DepthRays.ClearlyBeside(origin);
        if (TryJudge(origin, length, beside, out var only))
        {
            if (only is not null) into.File(lattice.Index(row, column), only);
            return;
        }
        depthHits.Clear();
        foreach (var c in depthCounted)
            if (!DepthRays.StartsBeside(c.Bounds.Min, c.Bounds.Max, origin, beside) && c.RaycastAlongDepth(origin, length, beside, out var distance))
                depthHits.Add(new RaycastHit(c, origin + Vector3.UnitZ * distance, default, distance));
        if (depthHits.Count == 0) return;
        if (depthHits.Count > 1) depthHits.Sort(HitOrder.Instance);
        into.File(lattice.Index(row, column), depthHits);
    }

    /// <summary>
    /// True when every collider's answer is certain without its exact test and at most one is met (so
    /// no order is needed): <paramref name="only"/> is that one, or null when none is.
    /// </summary>
    private bool TryJudge(Vector3 origin, float length, float beside, out Collider? only)
    {
        only = null;
        foreach (var c in depthCounted)
        {
            if (DepthRays.StartsBeside(c.Bounds.Min, c.Bounds.Max, origin, beside)) continue;
            switch (c.JudgeAlongDepth(origin, length))
            {
                case DepthVerdict.Miss:
                    continue;
                case DepthVerdict.Hit when only is null:
                    only = c;
                    continue;
                default:
                    return false;
            }
        }
        return true;
    }
}
