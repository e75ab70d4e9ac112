using System.Globalization;
using FloorPlan.Platform;

namespace FloorPlan.App;

/// <summary>A simulated compass heading as written on the command line or in a script.</summary>
internal static class HeadingArgument
{
    /// <summary>
    /// Degrees clockwise from north, brought into [0, 360) so that −90 is west and 360 north again. A
    /// value beyond a full turn either way, or not a number at all, is bad input.
    /// </summary>
    public static float Parse(string word, string where) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var degrees) && degrees is >= -360f and <= 360f
            ? Rotations.Wrap(degrees)
            : throw new UsageException($"{where}: the heading '{word}' is not a number of degrees from -360 to 360");
}
