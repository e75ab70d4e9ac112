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

    public static AreaShare Measure(PlanSample plan, int northSectionIndex)
    {
        var buckets = CellBuckets.Of(plan);
        var names = CellBuckets.Names(northSectionIndex);
        var rooms = plan.Rooms.Select((r, i) => (r.Name, roomShares(r, buckets.RoomCounts[i], names))).ToList();
        var sectors = sectorShares(plan, names);
        var missing = sectors.Where(s => s.Missing).Select(s => s.Sector).ToHashSet();
        return new AreaShare(rooms, sectors.Select(s => s with { Extended = isExtended(s, missing) }).ToList());
    }

    /// <summary>A room with no cells has no share anywhere.</summary>
    private static IReadOnlyDictionary<string, double> roomShares(SampleRoom room, int[] perBucket, string[] names)
    {
        var counts = Order.ToDictionary(s => s, _ => 0);
        for (var b = 0; b < perBucket.Length; b++) counts[names[b]] += perBucket[b];
        return counts.ToDictionary(c => c.Key, c => room.Cells.Count == 0 ? 0.0 : (double)c.Value / room.Cells.Count);
    }

    /// <summary>The cells a sector (or one clockwise index of it) holds inside the box, by what covers them.</summary>
    private sealed class Tally
    {
        public int Total, Covered, Outside;
        public readonly SortedDictionary<string, int> ByType = new(StringComparer.Ordinal);

        public void Add(Tally other)
        {
            Total += other.Total;
            Covered += other.Covered;
            Outside += other.Outside;
            foreach (var (type, count) in other.ByType) ByType[type] = ByType.GetValueOrDefault(type) + count;
        }
    }

    /// <summary>
    /// One pass over the cells and one over the rooms' cells, tallied by sector bucket and then summed
    /// per sector name; a cell outside the outer walls counts as outside even if a room mesh reaches over it.
    /// </summary>
    private static List<SectorShare> sectorShares(PlanSample plan, string[] names)
    {
        var perBucket = names.Select(_ => new Tally()).ToArray();
        tallyCoverage(plan, tallyBox(plan, perBucket), perBucket);
        var tallies = Order.ToDictionary(s => s, _ => new Tally());
        for (var b = 0; b < perBucket.Length; b++) tallies[names[b]].Add(perBucket[b]);
        return Order.Select(s => share(s, tallies[s])).ToList();
    }

    /// <summary>Tallies the cells strictly inside the box by bucket; returns which of them lie within the outer walls, where rooms count.</summary>
    private static bool[] tallyBox(PlanSample plan, Tally[] perBucket)
    {
        var places = plan.Cells.Places;
        var buckets = plan.Cells.Buckets;
        var outside = plan.Cells.Outside;
        var within = new bool[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            if (!plan.InsideBox(places[i])) continue;
            var tally = perBucket[buckets[i]];
            tally.Total++;
            if (outside[i]) tally.Outside++;
            else within[i] = true;
        }
        return within;
    }

    /// <summary>
    /// Each cell within counted once as covered, whichever rooms reach over it, and once for each room
    /// type over it (an untyped room covers without a type): the rooms are taken type by type, so a
    /// cell met again within one type is known by the type it was last counted for.
    /// </summary>
    private static void tallyCoverage(PlanSample plan, bool[] within, Tally[] perBucket)
    {
        var buckets = plan.Cells.Buckets;
        var covered = new bool[within.Length];
        var countedFor = new int[within.Length];
        Array.Fill(countedFor, -1);
        var types = plan.Rooms.GroupBy(r => r.Type ?? "").ToList();
        for (var t = 0; t < types.Count; t++)
        {
            var byBucket = new int[perBucket.Length];
            foreach (var room in types[t])
                foreach (var cell in room.Cells)
                {
                    if (!within[cell] || countedFor[cell] == t) continue;
                    countedFor[cell] = t;
                    byBucket[buckets[cell]]++;
                    if (covered[cell]) continue;
                    covered[cell] = true;
                    perBucket[buckets[cell]].Covered++;
                }
            if (types[t].Key == "") continue;
            for (var b = 0; b < byBucket.Length; b++)
                if (byBucket[b] > 0) perBucket[b].ByType[types[t].Key] = byBucket[b];
        }
    }

    private static SectorShare share(string sector, Tally t)
    {
        double of(int count) => t.Total == 0 ? 0.0 : (double)count / t.Total;
        var within = t.Total - t.Outside;
        return new SectorShare(sector, of(t.Covered), of(within - t.Covered), of(t.Outside),
            t.ByType.ToDictionary(b => b.Key, b => of(b.Value)), of(within) < PresentShare, false);
    }

    private static bool isExtended(SectorShare share, HashSet<string> missing)
    {
        var ring = SectorMath.names;
        var i = Array.IndexOf(ring, share.Sector);
        return i >= 0 && !share.Missing && missing.Contains(ring[(i + 7) % 8]) && missing.Contains(ring[(i + 1) % 8]);
    }
}
