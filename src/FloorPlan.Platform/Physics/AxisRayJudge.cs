using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// The rays of a lattice against a box whose sides run along the axes and which clearly spans the
/// lattice's plane. For each direction only the points whose ray can come near the box are visited,
/// and each is judged from its coordinates alone: the ray and the box are both axis-parallel, so a
/// handful of comparisons says "certainly", "certainly not" or "unsure". Across the ray, a point
/// either lies clearly within the box's span or not; for all points clearly within it the verdict
/// depends only on where along the ray the point lies, so it is worked out once per place along the
/// ray and given to every such point.
/// </summary>
internal sealed class AxisRayJudge
{
    /// <summary>Points this much beyond the reach are visited too, so that no rounding of the search leaves out a point near the box.</summary>
    private const float Slop = 1e-3f;

    /// <summary>The places along the ray (columns or rows) where a point clearly within the span may meet the box, with the verdict there.</summary>
    private readonly List<(int Along, FlatBox.RayContact Verdict)> alongVerdicts = new();

    /// <summary>The judgement under way: the box and its index, the lattice, the margins, the rays' length, where verdicts go.</summary>
    private FlatBox box = null!;
    private int boxIndex;
    private PlaneLattice lattice = null!;
    private Vector2 m;
    private float length;
    private float margin;
    private LatticeRayHits rays = null!;

    public void Judge(FlatBox judged, int k, float rayLength, float certainBy, LatticeRayHits verdicts)
    {
        (box, boxIndex, lattice, length, margin, rays) = (judged, k, verdicts.Lattice, rayLength, certainBy, verdicts);
        m = box.PlaneMargin(margin);
        var reach = length + margin;
        for (var d = 0; d < rays.Directions; d++)
        {
            var unit = rays.Unit(d);
            // Origins whose ray may come within the margin of the box: the grown box stretched back along the ray.
            var lo = box.Min - m - Vector2.Max(unit, Vector2.Zero) * reach - new Vector2(Slop);
            var hi = box.Max + m - Vector2.Min(unit, Vector2.Zero) * reach + new Vector2(Slop);
            var (columns, rows) = lattice.Within(lo, hi);
            JudgeDirection(d, unit.X != 0f, columns, rows);
        }
    }

    private void JudgeDirection(int d, bool alongColumns, (int First, int Last) columns, (int First, int Last) rows)
    {
        var unit = rays.Unit(d);
        var (along, across) = alongColumns ? (columns, rows) : (rows, columns);
        alongVerdicts.Clear();
        var judgedAlong = false;
        for (var b = across.First; b <= across.Last; b++)
        {
            if (!ClearlyWithin(alongColumns, b))
            {
                for (var a = along.First; a <= along.Last; a++) Offer(d, Point(alongColumns, a, b), Classify(unit, Point(alongColumns, a, b)));
                continue;
            }
            if (!judgedAlong) JudgeAlong(unit, alongColumns, along, b);
            judgedAlong = true;
            foreach (var (a, verdict) in alongVerdicts) Offer(d, Point(alongColumns, a, b), verdict);
        }
    }

    /// <summary>The row and column of the point at a place along the ray and a place across it.</summary>
    private static (int Row, int Column) Point(bool alongColumns, int along, int across) => alongColumns ? (across, along) : (along, across);

    /// <summary>Whether the points at place <paramref name="across"/> lie clearly within the box's span across the ray, by the tests <see cref="Classify(Vector2, Vector2, Vector2, Vector2, Vector2, float, float)"/> makes.</summary>
    private bool ClearlyWithin(bool alongColumns, int across)
    {
        var (lo, hi) = (box.Min + m, box.Max - m);
        if (alongColumns)
        {
            var y = lattice.WorldY(across);
            return y > lo.Y && y < hi.Y;
        }
        var x = lattice.WorldX(across);
        return x > lo.X && x < hi.X;
    }

    /// <summary>The verdicts along the ray for points clearly within the span, from the points at place <paramref name="across"/>; only those that are not certain misses are kept.</summary>
    private void JudgeAlong(Vector2 unit, bool alongColumns, (int First, int Last) along, int across)
    {
        for (var a = along.First; a <= along.Last; a++)
        {
            var verdict = Classify(unit, Point(alongColumns, a, across));
            if (verdict != FlatBox.RayContact.None) alongVerdicts.Add((a, verdict));
        }
    }

    private void Offer(int d, (int Row, int Column) point, FlatBox.RayContact verdict) =>
        rays.Offer(lattice.Index(point.Row, point.Column) * rays.Directions + d, boxIndex, verdict);

    private FlatBox.RayContact Classify(Vector2 unit, (int Row, int Column) point) =>
        Classify(new Vector2(lattice.WorldX(point.Column), lattice.WorldY(point.Row)), unit, box.Min, box.Max, m, length, margin);

    /// <summary>
    /// One axis-parallel ray against the box <paramref name="min"/>–<paramref name="max"/>. Certain only
    /// when it starts clearly outside and clearly enters within its length; a ray starting clearly
    /// inside never counts, as a box that holds a ray's origin is not reported.
    /// </summary>
    private static FlatBox.RayContact Classify(Vector2 origin, Vector2 unit, Vector2 min, Vector2 max, Vector2 m, float length, float margin)
    {
        if (!Meets(origin, origin + unit * (length + margin), min - m, max + m)) return FlatBox.RayContact.None;
        if (Within(origin, min + m, max - m)) return FlatBox.RayContact.None;
        var startsOutside = !Meets(origin, origin, min - m, max + m);
        return startsOutside && Meets(origin, origin + unit * length, min + m, max - m) ? FlatBox.RayContact.Certain : FlatBox.RayContact.Unsure;
    }

    /// <summary>Whether the axis-parallel segment from <paramref name="a"/> to <paramref name="b"/> meets the closed rectangle.</summary>
    private static bool Meets(Vector2 a, Vector2 b, Vector2 lo, Vector2 hi)
    {
        var low = Vector2.Min(a, b);
        var high = Vector2.Max(a, b);
        return high.X >= lo.X && low.X <= hi.X && high.Y >= lo.Y && low.Y <= hi.Y;
    }

    /// <summary>Whether the point lies strictly inside the rectangle.</summary>
    private static bool Within(Vector2 p, Vector2 lo, Vector2 hi) => p.X > lo.X && p.X < hi.X && p.Y > lo.Y && p.Y < hi.Y;
}
