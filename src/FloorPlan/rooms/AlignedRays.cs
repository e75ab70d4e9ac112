using System.Numerics;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>
/// The probe rays of the grid against a box whose sides run along the plan's axes and
/// which clearly spans the grid's plane. For each direction only the cells whose ray can come near
/// the box are visited, and each is judged from its coordinates alone: the ray and the box are both
/// axis-parallel, so a handful of comparisons says "certainly", "certainly not" or "unsure".
/// Across the ray, a cell either lies clearly within the box's span or not; for all cells clearly
/// within it the verdict depends only on where along the ray the cell lies, so it is worked out
/// once per place along the ray and given to every such cell.
/// </summary>
internal sealed class AlignedRays
{
    /// <summary>Cells this much beyond the reach are visited too, so that no rounding of the search leaves out a cell near the box.</summary>
    private const float Slop = 1e-3f;

    /// <summary>The places along the ray (columns or rows) where a cell clearly within the span may meet the box, with the verdict there.</summary>
    private readonly List<(int Along, ColliderBox.RayContact Verdict)> alongVerdicts = new();

    /// <summary>The judgement under way: the box and its index, the grid and its container's offset, the margins, the rays' length.</summary>
    private ColliderBox box = null!;
    private int boxIndex;
    private ProbeGrid grid = null!;
    private Vector3 offset;
    private Vector2 m;
    private float length;
    private float margin;
    private ProbeRays rays = null!;

    public void Judge(ColliderBox judged, int k, ProbeGrid cells, Vector3 gridOffset, float rayLength, float certainBy, ProbeRays verdicts)
    {
        (box, boxIndex, grid, offset, length, margin, rays) = (judged, k, cells, gridOffset, rayLength, certainBy, verdicts);
        m = box.PlaneMargin(margin);
        var reach = length + margin;
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            var unit = ProbeDirections.Unit(d);
            // Origins whose ray may come within the margin of the box: the grown box stretched back along the ray.
            var lo = box.Min - m - Vector2.Max(unit, Vector2.Zero) * reach - new Vector2(Slop) - PlanGeometry.Flat(offset);
            var hi = box.Max + m - Vector2.Min(unit, Vector2.Zero) * reach + new Vector2(Slop) - PlanGeometry.Flat(offset);
            var (columns, rows) = grid.CellsWithin(lo, hi);
            JudgeDirection(d, unit.X != 0f, columns, rows);
        }
    }

    private void JudgeDirection(int d, bool alongColumns, (int First, int Last) columns, (int First, int Last) rows)
    {
        var unit = ProbeDirections.Unit(d);
        var (along, across) = alongColumns ? (columns, rows) : (rows, columns);
        alongVerdicts.Clear();
        var judgedAlong = false;
        for (var b = across.First; b <= across.Last; b++)
        {
            if (!ClearlyWithin(alongColumns, b))
            {
                for (var a = along.First; a <= along.Last; a++) Offer(d, Cell(alongColumns, a, b), Classify(unit, Cell(alongColumns, a, b)));
                continue;
            }
            if (!judgedAlong) JudgeAlong(unit, alongColumns, along, b);
            judgedAlong = true;
            foreach (var (a, verdict) in alongVerdicts) Offer(d, Cell(alongColumns, a, b), verdict);
        }
    }

    /// <summary>The row and column of the cell at a place along the ray and a place across it.</summary>
    private static (int Row, int Column) Cell(bool alongColumns, int along, int across) => alongColumns ? (across, along) : (along, across);

    /// <summary>Whether the cells at place <paramref name="across"/> lie clearly within the box's span across the ray, by the tests <see cref="Classify(Vector2, Vector2, Vector2, Vector2, Vector2, float, float)"/> makes.</summary>
    private bool ClearlyWithin(bool alongColumns, int across)
    {
        var (lo, hi) = (box.Min + m, box.Max - m);
        if (alongColumns)
        {
            var y = grid.Y(across) + offset.Y;
            return y > lo.Y && y < hi.Y;
        }
        var x = grid.X(across) + offset.X;
        return x > lo.X && x < hi.X;
    }

    /// <summary>The verdicts along the ray for cells clearly within the span, from the cells at place <paramref name="across"/>; only those that are not certain misses are kept.</summary>
    private void JudgeAlong(Vector2 unit, bool alongColumns, (int First, int Last) along, int across)
    {
        for (var a = along.First; a <= along.Last; a++)
        {
            var verdict = Classify(unit, Cell(alongColumns, a, across));
            if (verdict != ColliderBox.RayContact.None) alongVerdicts.Add((a, verdict));
        }
    }

    private void Offer(int d, (int Row, int Column) cell, ColliderBox.RayContact verdict) =>
        rays.Offer(grid.Index(cell.Row, cell.Column) * ProbeDirections.Count + d, boxIndex, verdict);

    private ColliderBox.RayContact Classify(Vector2 unit, (int Row, int Column) cell) =>
        Classify(PlanGeometry.Flat(grid.World(cell.Row, cell.Column, offset)), unit, box.Min, box.Max, m, length, margin);

    /// <summary>
    /// One axis-parallel ray against the box <paramref name="min"/>–<paramref name="max"/>. Certain only
    /// when it starts clearly outside and clearly enters within its length; a ray starting clearly
    /// inside never counts, as the physics world does not report a box that holds the ray's origin.
    /// </summary>
    private static ColliderBox.RayContact Classify(Vector2 origin, Vector2 unit, Vector2 min, Vector2 max, Vector2 m, float length, float margin)
    {
        if (!Meets(origin, origin + unit * (length + margin), min - m, max + m)) return ColliderBox.RayContact.None;
        if (Within(origin, min + m, max - m)) return ColliderBox.RayContact.None;
        var startsOutside = !Meets(origin, origin, min - m, max + m);
        return startsOutside && Meets(origin, origin + unit * length, min + m, max - m) ? ColliderBox.RayContact.Certain : ColliderBox.RayContact.Unsure;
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
