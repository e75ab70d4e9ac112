namespace FloorPlan.Platform;

/// <summary>
/// The cubes of a lattice against a box whose sides run along the axes. Such a box and an
/// axis-aligned cube overlap exactly when their extents overlap on x, on y and in height. Along one
/// axis the verdict of a place runs apart, unsure, certain, unsure, apart as the place ascends (each
/// part possibly empty: the tests compare the place plus or minus a fixed reach with the box's
/// ends), so the columns of each part are found from the window's ends inward with a few tests, and
/// each judged point takes the part its column and its row lie in: the same answers as testing each
/// cube, for a comparison or two per point.
/// </summary>
internal static class AxisCubeJudge
{
    /// <summary>The places of a range that are not apart, and among them the certain ones (an empty range when none are).</summary>
    private readonly record struct Parts((int First, int Last) Near, (int First, int Last) Certain);

    /// <summary>Judges the cubes of half-size <paramref name="half"/> about the points in <paramref name="columns"/> × <paramref name="rows"/> against box <paramref name="k"/>.</summary>
    public static void Judge(FlatBox box, int k, (int First, int Last) columns, (int First, int Last) rows, float half, float margin, LatticeCubeOverlaps into)
    {
        var at = into.Lattice;
        var height = box.CubeHeight(at.Origin.Z, half, margin);
        if (height == FlatBox.Overlap.Apart) return;
        var across = PartsOf(box, true, at, columns, half, margin);
        if (across.Near.First > across.Near.Last) return;
        var along = PartsOf(box, false, at, rows, half, margin);
        for (var r = along.Near.First; r <= along.Near.Last; r++)
        {
            var rowCertain = height == FlatBox.Overlap.Certain && r >= along.Certain.First && r <= along.Certain.Last;
            var row = at.Index(r, 0);
            if (!rowCertain)
            {
                MarkUnsure(into, row + across.Near.First, row + across.Near.Last + 1);
                continue;
            }
            MarkUnsure(into, row + across.Near.First, row + across.Certain.First);
            NoteAll(into, k, row + across.Certain.First, row + across.Certain.Last + 1);
            MarkUnsure(into, row + across.Certain.Last + 1, row + across.Near.Last + 1);
        }
    }

    /// <summary>The parts of <paramref name="range"/> (columns when <paramref name="alongX"/>, else rows), found from its ends inward.</summary>
    private static Parts PartsOf(FlatBox box, bool alongX, PlaneLattice at, (int First, int Last) range, float half, float margin)
    {
        FlatBox.Overlap VerdictAt(int place) => box.AlignedExtent(alongX, alongX ? at.WorldX(place) : at.WorldY(place), half, margin);
        var (first, last) = range;
        while (first <= last && VerdictAt(first) == FlatBox.Overlap.Apart) first++;
        while (last >= first && VerdictAt(last) == FlatBox.Overlap.Apart) last--;
        var (certainFirst, certainLast) = (first, last);
        while (certainFirst <= certainLast && VerdictAt(certainFirst) != FlatBox.Overlap.Certain) certainFirst++;
        while (certainLast >= certainFirst && VerdictAt(certainLast) != FlatBox.Overlap.Certain) certainLast--;
        if (certainFirst > certainLast) (certainFirst, certainLast) = (last + 1, last);
        return new Parts((first, last), (certainFirst, certainLast));
    }

    private static void NoteAll(LatticeCubeOverlaps into, int k, int from, int to)
    {
        for (var point = into.NextJudged(from, to); point < to; point = into.NextJudged(point + 1, to)) into.Note(point, k);
    }

    private static void MarkUnsure(LatticeCubeOverlaps into, int from, int to)
    {
        for (var point = into.NextJudged(from, to); point < to; point = into.NextJudged(point + 1, to)) into.MarkUnsure(point);
    }
}
