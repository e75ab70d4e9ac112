using System.Globalization;
using FloorPlan.Records;

namespace FloorPlan.Analysis;

/// <summary>The result as a person reads it: sector names over the picture, the door and facing lines, one line per sector.</summary>
public static class ResultSummary
{
    /// <summary>Clockwise index of each third of the picture, rows from the top, columns from the left.</summary>
    private static readonly int[,] PictureThirds = { { 7, 0, 1 }, { 6, SectorMath.CentreIndex, 2 }, { 5, 4, 3 } };

    /// <summary>The sectors in the order a reader walks the compass.</summary>
    public static readonly string[] CompassOrder = { "N", "NE", "E", "SE", "S", "SW", "W", "NW", "C" };

    /// <summary>The name of the picture's third at (row, column); <paramref name="pictureIndex"/> is the message's index, which counts a quarter turn.</summary>
    public static string PictureSector(int row, int column, int pictureIndex)
    {
        var clockwise = PictureThirds[row, column];
        if (clockwise == SectorMath.CentreIndex) return SectorMath.Centre;
        var i = ((clockwise - pictureIndex) % 8 + 8) % 8;
        return SectorMath.names[i];
    }

    public static string DoorLine(string? doorPosition) =>
        doorPosition is null ? "Main door: not in any sector" : "Main door: " + doorPosition;

    /// <summary>The facing code with the headings it stands for: code k covers (15k − 22.5°, 15k − 7.5°].</summary>
    public static string FacingLine(int face)
    {
        var from = SectorMath.IntoTurn(face * 15f - 22.5f);
        var to = SectorMath.IntoTurn(face * 15f - 7.5f);
        return $"Facing {face}: {Degrees(from)}° to {Degrees(to)}°";
    }

    /// <summary>"N: kitchen Room 1, empty area · outside: road" — or a dash for a sector that holds nothing.</summary>
    public static string SectorLine(string sector, mInternal inside, mInternal outside)
    {
        var parts = inside.ListOf(sector)!.Select(InsideEntry).ToList();
        var features = outside.ListOf(sector)!.Select(e => e.type).ToList();
        if (features.Count > 0) parts.Add("outside: " + string.Join(", ", features));
        return sector + ": " + (parts.Count == 0 ? "—" : string.Join(" · ", parts));
    }

    private static string InsideEntry(mInternalRmData entry) =>
        entry.type == "empty" ? "empty area" : $"{entry.type} ({entry.id})";

    internal static string Degrees(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
