namespace FloorPlan.Rooms;

/// <summary>
/// Where the detector last put its pool's cells: the columns of the grid and the y of each row laid
/// over them. Only the detector places its cells, always at their pool slot's grid index, so a row
/// laid again at the same y over the same columns finds every cell of it in place.
/// </summary>
internal sealed class GridLayout
{
    private float[] columns = Array.Empty<float>();
    private float[] rows = Array.Empty<float>();
    private int rowCount;

    /// <summary>Starts a laying over <paramref name="columnXs"/>; other columns put every cell elsewhere, so no row is kept.</summary>
    public void Begin(ReadOnlySpan<float> columnXs)
    {
        if (columnXs.SequenceEqual(columns)) return;
        columns = columnXs.ToArray();
        rowCount = 0;
    }

    /// <summary>Whether the cells of row <paramref name="row"/> already stand at <paramref name="y"/>.</summary>
    public bool Holds(int row, float y) => row < rowCount && rows[row] == y;

    /// <summary>Notes that the cells of row <paramref name="row"/> now stand at <paramref name="y"/>.</summary>
    public void Laid(int row, float y)
    {
        if (row >= rows.Length) Array.Resize(ref rows, Math.Max(64, 2 * row));
        rows[row] = y;
        rowCount = Math.Max(rowCount, row + 1);
    }
}
