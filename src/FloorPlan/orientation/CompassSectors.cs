using FloorPlan.Platform;

namespace FloorPlan.Orientation;

/// <summary>The compass letter a heading points to: eight sectors of 45°, each centred on its direction.</summary>
public static class CompassSectors
{
    private static readonly string[] Letters = { "N", "NE", "E", "SE", "S", "SW", "W", "NW" };

    /// <summary>The letter of a heading in degrees clockwise from north; a boundary belongs to the sector clockwise of it.</summary>
    public static string LetterOf(float heading)
    {
        var wrapped = Rotations.Wrap(heading);
        var index = (int)MathF.Floor((wrapped + 22.5f) / 45f) % Letters.Length;
        return Letters[index];
    }
}
