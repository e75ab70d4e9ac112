namespace FloorPlan.Analysis;

/// <summary>Which sector a door lies in, from the sector names of the cells it touches in contact order.</summary>
public static class DoorSector
{
    /// <summary>
    /// Walks the cells counting per sector; each time a sector's count reaches half the cells (rounded
    /// down), it becomes the answer, so the last sector to reach half wins. None without cells.
    /// </summary>
    public static string? MostCovered(IEnumerable<string> cellSectors)
    {
        var sectors = cellSectors.ToList();
        var half = (int)MathF.Floor(sectors.Count * 0.5f);
        var counts = new Dictionary<string, int>();
        string? result = null;
        foreach (var sector in sectors)
        {
            var count = counts[sector] = counts.GetValueOrDefault(sector) + 1;
            if (count >= half) result = sector;
        }
        return result;
    }
}
