using System.Globalization;

namespace FloorPlan.Analysis;

/// <summary>One sector's area as a person reads it, leaving out what rounds to nothing: "NE: rooms 62% (bedroom 40%, kitchen 22%) · outside 30% · missing".</summary>
public static class AreaShareLine
{
    public static string Describe(SectorShare share)
    {
        var types = share.ByType.Where(t => Percent(t.Value) != "0%").Select(t => $"{t.Key} {Percent(t.Value)}").ToList();
        var rooms = $"rooms {Percent(share.Covered)}" + (types.Count > 0 ? $" ({string.Join(", ", types)})" : "");
        var parts = new List<string> { rooms };
        if (Percent(share.Empty) != "0%") parts.Add($"free {Percent(share.Empty)}");
        if (Percent(share.Outside) != "0%") parts.Add($"outside {Percent(share.Outside)}");
        if (share.Missing) parts.Add("missing");
        if (share.Extended) parts.Add("extended");
        return share.Sector + ": " + string.Join(" · ", parts);
    }

    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
}
