using System.Runtime.CompilerServices;

namespace FloorPlan.Analysis;

/// <summary>
/// A captured plan's cells counted once by their clockwise third: a cell's sector name depends on
/// that index and north alone, so the tables of every heading tried come from a few sums per index
/// instead of a pass over every cell. Kept per plan object (a copy made with <c>with</c> counts its own).
/// </summary>
public sealed class CellBuckets
{
    private static readonly ConditionalWeakTable<PlanSample, CellBuckets> Counted = new();

    /// <summary>The distinct clockwise indices of the plan's cells, in order of first appearance.</summary>
    public IReadOnlyList<int> ClockwiseIndices => indices;

    /// <summary>For every cell, the position of its clockwise index in <see cref="ClockwiseIndices"/>.</summary>
    public IReadOnlyList<int> BucketOfCell => bucketOfCell;

    /// <summary>Per bucket, the cells outside the outer walls but strictly inside the plan's box.</summary>
    public IReadOnlyList<int> FreeInBox => freeInBox;

    /// <summary>The cells outside the outer walls and not strictly inside the plan's box.</summary>
    public int FreeOutsideBox { get; }

    /// <summary>Per room of the plan, its cell entries per bucket.</summary>
    public IReadOnlyList<int[]> RoomCounts { get; }

    private readonly List<int> indices = new();
    private readonly int[] bucketOfCell;
    private readonly List<int> freeInBox = new();

    public static CellBuckets Of(PlanSample plan) => Counted.GetValue(plan, p => new CellBuckets(p));

    private CellBuckets(PlanSample plan)
    {
        bucketOfCell = new int[plan.Cells.Count];
        var freeOutsideBox = 0;
        for (var i = 0; i < plan.Cells.Count; i++)
        {
            var cell = plan.Cells[i];
            var bucket = bucketOf(cell.ClockwiseIndex);
            bucketOfCell[i] = bucket;
            if (!cell.Outside) continue;
            if (plan.InsideBox(cell)) freeInBox[bucket]++;
            else freeOutsideBox++;
        }
        FreeOutsideBox = freeOutsideBox;
        RoomCounts = plan.Rooms.Select(roomCounts).ToList();
    }

    private int bucketOf(int clockwiseIndex)
    {
        var bucket = indices.IndexOf(clockwiseIndex);
        if (bucket >= 0) return bucket;
        indices.Add(clockwiseIndex);
        freeInBox.Add(0);
        return indices.Count - 1;
    }

    private int[] roomCounts(SampleRoom room)
    {
        var counts = new int[indices.Count];
        foreach (var cell in room.Cells) counts[bucketOfCell[cell]]++;
        return counts;
    }

    /// <summary>Each bucket's sector name once north points into clockwise sector <paramref name="northSectionIndex"/>.</summary>
    public string[] Names(int northSectionIndex) => indices.Select(i => SectorMath.CellSector(i, northSectionIndex).Name).ToArray();

    /// <summary>Counts per bucket summed per sector name; names no cell has are left out.</summary>
    public static Dictionary<string, int> PerSector(IReadOnlyList<int> perBucket, string[] names)
    {
        var counts = new Dictionary<string, int>();
        for (var b = 0; b < perBucket.Count; b++)
            if (perBucket[b] != 0) counts[names[b]] = counts.GetValueOrDefault(names[b]) + perBucket[b];
        return counts;
    }
}
