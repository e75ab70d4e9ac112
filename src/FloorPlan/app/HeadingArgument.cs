using System.Globalization;
using FloorPlan.Platform;

namespace FloorPlan.App;

/// <summary>A simulated compass heading as written on the command line or in a script.</summary>
internal static class HeadingArgument
{
    /// <summary>Degrees clockwise from north, 0 to 360 (360 is north again); anything else, a non-number included, is bad input.</summary>
    public static float Parse(string word, string where) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var degrees) && degrees is >= 0f and <= 360f
            ? Rotations.Wrap(degrees)
            : throw new UsageException($"{where}: the heading '{word}' is not a number of degrees from 0 to 360");
}
