using System.Numerics;

namespace FloorPlan.Analysis;

/// <summary>
/// The counting rules that turn cells per sector into table entries, shared by the analysis and by
/// every re-run of its rules on a turned north or another squaring.
/// </summary>
public static class SectorTables
{
    /// <summary>A room counts in a sector above this share of an average sector's cells; a sector is empty above twice as much free space.</summary>
    private const float PresentShare = 0.3f, EmptyShare = 0.6f;

    /// <summary>A cell counts as inside the plan's box only strictly within it.</summary>
    public static bool InsideBox(Vector2 p, Vector2 min, Vector2 max) => p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y;

    /// <summary>The average number of cells per sector inside the box: all cells but the free ones outside it, over nine.</summary>
    public static float PerSector(int cellCount, int freeOutsideBox) => (cellCount - freeOutsideBox) / 9f;

    public static float Threshold(float perSector) => PresentShare * perSector;

    /// <summary>The sectors, in table order, with more free cells than an empty sector needs.</summary>
    public static IEnumerable<string> EmptySectors(IReadOnlyDictionary<string, int> freeCounts, float perSector) =>
        Records.mInternal.SectorOrder.Where(s => freeCounts.GetValueOrDefault(s) > EmptyShare * perSector);

    /// <summary>The sectors, in table order, where a room covers more cells than the threshold.</summary>
    public static IEnumerable<string> SectorsHolding(IReadOnlyDictionary<string, int> roomCounts, float threshold) =>
        Records.mInternal.SectorOrder.Where(s => roomCounts.GetValueOrDefault(s) > threshold);

    public static void Increment(Dictionary<string, int> counts, string key) => counts[key] = counts.GetValueOrDefault(key) + 1;
}
