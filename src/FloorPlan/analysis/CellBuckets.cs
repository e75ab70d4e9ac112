using System.Runtime.CompilerServices;

namespace FloorPlan.Analysis;

/// <summary>
/// A captured plan's cells counted once by their sector bucket (clockwise third or centre): a cell's
/// sector name depends on that bucket and north alone, so the tables of every heading tried come from
/// a few sums per bucket instead of a pass over every cell. Kept per plan object (a copy made with
/// <c>with</c> counts its own).
/// </summary>
public sealed class CellBuckets
{
    private static readonly ConditionalWeakTable<PlanSample, CellBuckets> Counted = new();

    /// <summary>Per bucket, the cells outside the outer walls but strictly inside the plan's box.</summary>
    public IReadOnlyList<int> FreeInBox => freeInBox;

    /// <summary>The cells outside the outer walls and not strictly inside the plan's box.</summary>
    public int FreeOutsideBox { get; }

    /// <summary>Per room of the plan, its cell entries per bucket.</summary>
    public IReadOnlyList<int[]> RoomCounts { get; }

    private readonly int[] freeInBox = new int[SectorGrid.Buckets];

    public static CellBuckets Of(PlanSample plan) => Counted.GetValue(plan, p => new CellBuckets(p));

    private CellBuckets(PlanSample plan)
    {
        var places = plan.Cells.Places;
        var buckets = plan.Cells.Buckets;
        var outside = plan.Cells.Outside;
        var freeOutsideBox = 0;
        for (var i = 0; i < outside.Length; i++)
        {
            if (!outside[i]) continue;
            if (plan.InsideBox(places[i])) freeInBox[buckets[i]]++;
            else freeOutsideBox++;
        }
        FreeOutsideBox = freeOutsideBox;
        RoomCounts = plan.Rooms.Select(r => roomCounts(r, plan.Cells.Buckets)).ToList();
    }

    private static int[] roomCounts(SampleRoom room, ReadOnlySpan<sbyte> buckets)
    {
        var counts = new int[SectorGrid.Buckets];
        foreach (var cell in room.Cells) counts[buckets[cell]]++;
        return counts;
    }

    /// <summary>Each bucket's sector name once north points into clockwise sector <paramref name="northSectionIndex"/>.</summary>
    public static string[] Names(int northSectionIndex)
    {
        var names = new string[SectorGrid.Buckets];
        for (var b = 0; b < names.Length; b++) names[b] = SectorMath.CellSector(SectorGrid.ClockwiseIndexOf(b), northSectionIndex).Name;
        return names;
    }

    /// <summary>Counts per bucket summed per sector name; names no cell has are left out.</summary>
    public static Dictionary<string, int> PerSector(IReadOnlyList<int> perBucket, string[] names)
    {
        var counts = new Dictionary<string, int>();
        for (var b = 0; b < perBucket.Count; b++)
            if (perBucket[b] != 0) counts[names[b]] = counts.GetValueOrDefault(names[b]) + perBucket[b];
        return counts;
    }
}
