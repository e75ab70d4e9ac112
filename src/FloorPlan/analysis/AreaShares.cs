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
        var sectors = sectorShares(plan, cellNames);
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

    /// <summary>The cells a sector holds inside the box, by what covers them.</summary>
    private sealed class Tally
    {
        public int Total, Covered, Outside;
        public readonly SortedDictionary<string, int> ByType = new(StringComparer.Ordinal);
    }

    /// <summary>One pass over the cells; a cell outside the outer walls counts as outside even if a room mesh reaches over it.</summary>
    private static List<SectorShare> sectorShares(PlanSample plan, string[] cellNames)
    {
        var (covered, typed) = coverage(plan);
        var tallies = Order.ToDictionary(s => s, _ => new Tally());
        for (var i = 0; i < plan.Cells.Count; i++)
        {
            if (!plan.InsideBox(plan.Cells[i])) continue;
            var tally = tallies[cellNames[i]];
            tally.Total++;
            if (plan.Cells[i].Outside) tally.Outside++;
            else if (covered[i])
            {
                tally.Covered++;
                foreach (var (type, cells) in typed)
                    if (cells[i]) tally.ByType[type] = tally.ByType.GetValueOrDefault(type) + 1;
            }
        }
        return Order.Select(s => share(s, tallies[s])).ToList();
    }

    private static SectorShare share(string sector, Tally t)
    {
        double of(int count) => t.Total == 0 ? 0.0 : (double)count / t.Total;
        var within = t.Total - t.Outside;
        return new SectorShare(sector, of(t.Covered), of(within - t.Covered), of(t.Outside),
            t.ByType.ToDictionary(b => b.Key, b => of(b.Value)), of(within) < PresentShare, false);
    }

    /// <summary>Which cells some room covers, and which each room type covers (an untyped room covers without a type).</summary>
    private static (bool[] Covered, Dictionary<string, bool[]> Typed) coverage(PlanSample plan)
    {
        var covered = new bool[plan.Cells.Count];
        var typed = new Dictionary<string, bool[]>();
        foreach (var room in plan.Rooms)
        {
            var byType = string.IsNullOrEmpty(room.Type) ? null
                : typed.TryGetValue(room.Type, out var cells) ? cells : typed[room.Type] = new bool[plan.Cells.Count];
            foreach (var cell in room.Cells)
            {
                covered[cell] = true;
                if (byType is not null) byType[cell] = true;
            }
        }
        return (covered, typed);
    }

    private static bool isExtended(SectorShare share, HashSet<string> missing)
    {
        var ring = SectorMath.names;
        var i = Array.IndexOf(ring, share.Sector);
        return i >= 0 && !share.Missing && missing.Contains(ring[(i + 7) % 8]) && missing.Contains(ring[(i + 1) % 8]);
    }
}
