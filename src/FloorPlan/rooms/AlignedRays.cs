using System.Numerics;

namespace FloorPlan.Rooms;

/// <summary>
/// The probe rays of a band of grid rows against a box whose sides run along the plan's axes and
/// which clearly spans the grid's plane. For each direction only the cells whose ray can come near
/// the box are visited, and each is judged from its coordinates alone: the ray and the box are both
/// axis-parallel, so a handful of comparisons says "certainly", "certainly not" or "unsure".
/// </summary>
internal static class AlignedRays
{
    /// <summary>Cells this much beyond the reach are visited too, so that no rounding of the search leaves out a cell near the box.</summary>
    private const float Slop = 1e-3f;

    public static void Judge(ColliderBox box, int k, ProbeGrid grid, Vector2 offset, float length, float margin, (int First, int Last) band, ProbeRays rays)
    {
        var m = box.PlaneMargin(margin);
        var reach = length + margin;
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            var unit = ProbeDirections.Unit(d);
            // Origins whose ray may come within the margin of the box: the grown box stretched back along the ray.
            var lo = box.Min - m - Vector2.Max(unit, Vector2.Zero) * reach - new Vector2(Slop) - offset;
            var hi = box.Max + m - Vector2.Min(unit, Vector2.Zero) * reach + new Vector2(Slop) - offset;
            int c0 = grid.FirstColumnFrom(lo.X), c1 = grid.LastColumnTo(hi.X);
            int r0 = Math.Max(band.First, grid.FirstRowFrom(hi.Y)), r1 = Math.Min(band.Last, grid.LastRowTo(lo.Y));
            for (var r = r0; r <= r1; r++)
                for (var c = c0; c <= c1; c++)
                {
                    var origin = new Vector2(grid.X(c) + offset.X, grid.Y(r) + offset.Y);
                    rays.Offer(grid.Index(r, c) * ProbeDirections.Count + d, k, Classify(origin, unit, box.Min, box.Max, m, length, margin));
                }
        }
    }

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
