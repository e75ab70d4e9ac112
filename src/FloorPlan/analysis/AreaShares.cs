namespace FloorPlan.Analysis;

/// <summary>
/// How a sector's cells inside the plan's box divide: covered by rooms, free inside the outer walls,
/// or outside them; the share of each room type; whether the sector is missing (less than a third of
/// it inside the outer walls) or extended (present while both sectors beside it along the border are missing).
/// </summary>
public sealed record SectorShare(string Sector, double Covered, double Empty, double Outside, IReadOnlyDictionary<string, double> ByType, bool Missing, bool Extended);

/// <summary>Each room's cells by sector, and each sector's cells by what covers them.</summary>
public sealed record AreaShare(IReadOnlyList<(string Room, IReadOnlyDictionary<string, double> Shares)> Rooms, IReadOnlyList<SectorShare> Sectors);

public static class AreaShares
{
    /// <summary>A sector with less of its box inside the outer walls than this is missing.</summary>
    private const double PresentShare = 1.0 / 3.0;

    /// <summary>The sectors in the order a reader walks the compass; the outer eight are clockwise neighbours in turn.</summary>
    public static IReadOnlyList<string> Order => ResultSummary.CompassOrder;

    public static AreaShare Measure(PlanSample plan, string[] cellNames)
    {
        var rooms = plan.Rooms.Select(r => (r.Name, roomShares(r, cellNames))).ToList();
        var typesOfCell = typesByCell(plan);
        var sectors = Order.Select(s => sectorShare(plan, cellNames, typesOfCell, s)).ToList();
        var missing = sectors.Where(s => s.Missing).Select(s => s.Sector).ToHashSet();
        return new AreaShare(rooms, sectors.Select(s => s with { Extended = isExtended(s, missing) }).ToList());
    }

    /// <summary>A room with no cells has no share anywhere.</summary>
    private static IReadOnlyDictionary<string, double> roomShares(SampleRoom room, string[] cellNames)
    {
        var counts = Order.ToDictionary(s => s, _ => 0);
        foreach (var cell in room.Cells) counts[cellNames[cell]]++;
        return counts.ToDictionary(c => c.Key, c => room.Cells.Count == 0 ? 0.0 : (double)c.Value / room.Cells.Count);
    }

    /// <summary>A cell outside the outer walls counts as outside even if a room mesh reaches over it.</summary>
    private static SectorShare sectorShare(PlanSample plan, string[] cellNames, Dictionary<int, HashSet<string>> typesOfCell, string sector)
    {
        int total = 0, covered = 0, outside = 0;
        var byType = new Dictionary<string, int>();
        for (var i = 0; i < plan.Cells.Count; i++)
        {
            if (cellNames[i] != sector || !plan.InsideBox(plan.Cells[i])) continue;
            total++;
            if (plan.Cells[i].Outside)
            {
                outside++;
                continue;
            }
            if (!typesOfCell.TryGetValue(i, out var types)) continue;
            covered++;
            foreach (var type in types) SectorTables.Increment(byType, type);
        }
        double share(int count) => total == 0 ? 0.0 : (double)count / total;
        var within = total - outside;
        return new SectorShare(sector, share(covered), share(within - covered), share(outside),
            byType.OrderBy(t => t.Key, StringComparer.Ordinal).ToDictionary(t => t.Key, t => share(t.Value)), share(within) < PresentShare, false);
    }

    /// <summary>The room types over each covered cell, each type once (an untyped room covers without a type).</summary>
    private static Dictionary<int, HashSet<string>> typesByCell(PlanSample plan)
    {
        var types = new Dictionary<int, HashSet<string>>();
        foreach (var room in plan.Rooms)
            foreach (var cell in room.Cells)
            {
                if (!types.TryGetValue(cell, out var set)) types[cell] = set = new HashSet<string>();
                if (!string.IsNullOrEmpty(room.Type)) set.Add(room.Type);
            }
        return types;
    }

    private static bool isExtended(SectorShare share, HashSet<string> missing)
    {
        var ring = SectorMath.names;
        var i = Array.IndexOf(ring, share.Sector);
        return i >= 0 && !share.Missing && missing.Contains(ring[(i + 7) % 8]) && missing.Contains(ring[(i + 1) % 8]);
    }
}
