namespace FloorPlan.Platform;

/// <summary>
/// The cubes of a lattice against a box whose sides run along the axes. Such a box and an
/// axis-aligned cube overlap exactly when their extents overlap on x, on y and in height, so each
/// column and each row of the lattice is judged once and every point takes the verdicts of its
/// column and its row: the same answers as testing each cube, for a few comparisons per point.
/// </summary>
internal sealed class AxisCubeJudge
{
    private FlatBox.Overlap[] columnVerdicts = Array.Empty<FlatBox.Overlap>();
    private FlatBox.Overlap[] rowVerdicts = Array.Empty<FlatBox.Overlap>();

    /// <summary>Judges the cubes of half-size <paramref name="half"/> about the points in <paramref name="columns"/> × <paramref name="rows"/> against box <paramref name="k"/>.</summary>
    public void Judge(FlatBox box, int k, (int First, int Last) columns, (int First, int Last) rows, float half, float margin, LatticeCubeOverlaps into)
    {
        var at = into.Lattice;
        var height = box.CubeHeight(at.Origin.Z, half, margin);
        if (height == FlatBox.Overlap.Apart) return;
        rowVerdicts = Verdicts(rowVerdicts, box, false, at, rows, half, margin);
        // Most boxes meet no judged point in some rows, and some boxes in none: columns are judged once one is met.
        var columnsJudged = false;
        for (var r = rows.First; r <= rows.Last; r++)
        {
            var alongY = rowVerdicts[r - rows.First];
            if (alongY == FlatBox.Overlap.Apart) continue;
            var (start, end) = (at.Index(r, columns.First), at.Index(r, columns.Last) + 1);
            for (var point = into.NextJudged(start, end); point < end; point = into.NextJudged(point + 1, end))
            {
                if (!columnsJudged) columnVerdicts = Verdicts(columnVerdicts, box, true, at, columns, half, margin);
                columnsJudged = true;
                var alongX = columnVerdicts[point - start];
                if (alongX == FlatBox.Overlap.Apart) continue;
                if (FlatBox.Both(alongX, alongY, height) == FlatBox.Overlap.Certain) into.Note(point, k);
                else into.MarkUnsure(point);
            }
        }
    }

    /// <summary>The verdicts of the columns (<paramref name="alongX"/>) or rows of <paramref name="range"/>, into <paramref name="kept"/> or a larger array.</summary>
    private static FlatBox.Overlap[] Verdicts(FlatBox.Overlap[] kept, FlatBox box, bool alongX, PlaneLattice at, (int First, int Last) range, float half, float margin)
    {
        var count = Math.Max(0, range.Last - range.First + 1);
        if (kept.Length < count) kept = new FlatBox.Overlap[Math.Max(count, 2 * kept.Length)];
        for (var i = 0; i < count; i++)
        {
            var place = range.First + i;
            kept[i] = box.AlignedExtent(alongX, alongX ? at.WorldX(place) : at.WorldY(place), half, margin);
        }
        return kept;
    }
}
