using System.Numerics;

namespace FloorPlan.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> runColliders = new();
    private bool[] depthCounts = Array.Empty<bool>();

    /// <summary>
    /// Casts from every point of <paramref name="lattice"/> one ray of <paramref name="length"/> along +z
    /// against the colliders of <paramref name="layerMask"/> that <paramref name="counts"/> accepts (all
    /// when null), each ray meeting exactly the colliders a single <see cref="RaycastAll(Vector3, Vector3, float, int, List{RaycastHit})"/>
    /// would, answered as runs of a row's columns per collider (<see cref="LatticeDepthRuns"/>), without
    /// the order of the colliders one ray meets. A ray along depth stays over the point it starts from,
    /// so a row is judged collider by collider over the columns near the collider's extent: its row
    /// judgement decides most of them at a comparison or two each, and only the points it is unsure of
    /// get the exact test a single ray makes. The colliders the caller does not count are never tested.
    /// </summary>
    public void RaycastLatticeAlongDepth(PlaneLattice lattice, float length, int layerMask, Predicate<Collider>? counts, LatticeDepthRuns into)
    {
        if (!(length >= 0f && float.IsFinite(length))) throw new ArgumentOutOfRangeException(nameof(length), length, "the rays' length must be finite and not negative");
        Refresh();
        into.Reset(lattice.Rows);
        MarkCounted(layerMask, counts);
        runColliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
            if (depthCounts[i]) runColliders.Add(colliders[i]);
        for (var r = 0; r < lattice.Rows; r++)
        {
            var rowStart = into.Filled;
            foreach (var c in runColliders) MeetAlongRow(lattice, r, c, length, into, rowStart);
            into.EndRow(r);
        }
    }

    /// <summary>
    /// The columns of a row whose rays meet <paramref name="c"/>: only those not clearly beside its
    /// extent can. A shape that judges whole rows marks the columns its stretches certainly meet or
    /// may meet; the exact test settles the columns it is unsure of, and every column of a shape that
    /// does not judge.
    /// </summary>
    private void MeetAlongRow(PlaneLattice lattice, int row, Collider c, float length, LatticeDepthRuns into, int rowStart)
    {
        var (min, max) = (c.Bounds.Min, c.Bounds.Max);
        var y = lattice.WorldY(row);
        // The widest margin any point of the row near the extent asks for, so that every point left out lies clearly beside.
        var wide = DepthRays.ClearlyBeside(new Vector3(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)) + 1f, y, lattice.Origin.Z));
        if (y < min.Y - wide || y > max.Y + wide) return;
        var ((first, last), _) = lattice.Within(new Vector2(min.X - wide, y), new Vector2(max.X + wide, y));
        if (last < first) return;
        var verdicts = RowVerdicts(lattice, row, first, last, c, length);
        for (var column = first; column <= last; column++)
        {
            var verdict = (DepthVerdict)verdicts[column - first];
            if (verdict == DepthVerdict.Hit)
            {
                // A stretch the row judgement meets for certain is taken whole.
                var end = column + 1;
                while (end <= last && verdicts[end - first] == (byte)DepthVerdict.Hit) end++;
                into.Meet(c, column, end - column, rowStart);
                column = end - 1;
            }
            else if (verdict == DepthVerdict.Unsure && MeetsExactly(c, lattice.Point(row, column), length))
                into.Meet(c, column, 1, rowStart);
        }
    }

    private static bool MeetsExactly(Collider c, Vector3 origin, float length)
    {
        var beside = DepthRays.ClearlyBeside(origin);
        return !DepthRays.StartsBeside(c.Bounds.Min, c.Bounds.Max, origin, beside) && c.RaycastAlongDepth(origin, length, beside, out _);
    }

    private byte[] rowVerdicts = Array.Empty<byte>();

    /// <summary>
    /// Each column's verdict from the shape's row judgement: met within any triangle's certain
    /// stretch, else unsure within any possible stretch, else missed; all unsure for a shape that does
    /// not judge by rows.
    /// </summary>
    private ReadOnlySpan<byte> RowVerdicts(PlaneLattice lattice, int row, int first, int last, Collider c, float length)
    {
        var columns = last - first + 1;
        if (rowVerdicts.Length < columns) rowVerdicts = new byte[Math.Max(columns, 2 * rowVerdicts.Length)];
        var verdicts = rowVerdicts.AsSpan(0, columns);
        if (c.JudgeRowAlongDepth(lattice.Point(row, first), length) is not { } judge)
        {
            verdicts.Fill((byte)DepthVerdict.Unsure);
            return verdicts;
        }
        verdicts.Fill((byte)DepthVerdict.Miss);
        var triangles = judge.Triangles;
        for (var i = 0; i < triangles; i++) Mark(verdicts, lattice, first, judge.Possible(i), DepthVerdict.Unsure);
        for (var i = 0; i < triangles; i++) Mark(verdicts, lattice, first, judge.Certain(i), DepthVerdict.Hit);
        return verdicts;
    }

    /// <summary>Gives the columns whose x lies within <paramref name="stretch"/> (ends included) the verdict.</summary>
    private static void Mark(Span<byte> verdicts, PlaneLattice lattice, int first, (double From, double To) stretch, DepthVerdict verdict)
    {
        // Most triangles of a shape lie beside a given row: their stretches are empty.
        if (!(stretch.From <= stretch.To)) return;
        var from = ColumnsBefore(lattice, first, verdicts.Length, stretch.From, orEqual: false);
        var to = ColumnsBefore(lattice, first, verdicts.Length, stretch.To, orEqual: true);
        if (to > from) verdicts[from..to].Fill((byte)verdict);
    }

    /// <summary>How many of the <paramref name="count"/> columns from <paramref name="first"/> lie left of <paramref name="x"/> (or on it when asked).</summary>
    private static int ColumnsBefore(PlaneLattice lattice, int first, int count, double x, bool orEqual)
    {
        var (lo, hi) = (0, count);
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            double at = lattice.WorldX(first + mid);
            if (at < x || (orEqual && at == x)) lo = mid + 1;
            else hi = mid;
        }
        return lo;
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
}
