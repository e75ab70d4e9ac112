namespace FloorPlan.Platform;

/// <summary>
/// The answers of <see cref="PhysicsWorld.RaycastLatticeAlongDepth(PlaneLattice, float, int, Predicate{Collider}?, LatticeDepthRuns)"/>
/// as runs: for every lattice row, each counted collider its rays meet with the runs of neighbouring
/// columns whose rays meet it, colliders in registration order and each collider's runs left to right.
/// A point met by several colliders lies in a run of each; the runs say nothing of which is nearer.
/// Reused from cast to cast without allocating once grown.
/// </summary>
public sealed class LatticeDepthRuns
{
    /// <summary><paramref name="Count"/> neighbouring columns from <paramref name="FirstColumn"/> whose rays meet <paramref name="Collider"/>.</summary>
    public readonly record struct Run(Collider Collider, int FirstColumn, int Count);

    private Run[] runs = new Run[64];
    private int runCount;
    private int[] rowEnds = Array.Empty<int>();
    private bool cast;

    public int Rows { get; private set; }

    /// <summary>The runs of row <paramref name="row"/>.</summary>
    public ReadOnlySpan<Run> Row(int row)
    {
        if (!cast) throw new InvalidOperationException("nothing has been cast yet");
        if ((uint)row >= (uint)Rows) throw new ArgumentOutOfRangeException(nameof(row));
        var start = row == 0 ? 0 : rowEnds[row - 1];
        return runs.AsSpan(start, rowEnds[row] - start);
    }

    internal void Reset(int rows)
    {
        if (rowEnds.Length < rows) rowEnds = new int[rows];
        Array.Clear(rowEnds, 0, rows);
        Rows = rows;
        runCount = 0;
        cast = true;
    }

    /// <summary>
    /// Notes that the rays from <paramref name="count"/> columns from <paramref name="column"/> of the row
    /// being filled meet <paramref name="collider"/>; a row is filled collider by collider, left to right.
    /// </summary>
    internal void Meet(Collider collider, int column, int count, int rowStart)
    {
        if (runCount > rowStart && runs[runCount - 1] is var last && last.Collider == collider && last.FirstColumn + last.Count == column)
        {
            runs[runCount - 1] = last with { Count = last.Count + count };
            return;
        }
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[runCount++] = new Run(collider, column, count);
    }

    /// <summary>Where the next row's runs start.</summary>
    internal int Filled => runCount;

    internal void EndRow(int row) => rowEnds[row] = runCount;
}
