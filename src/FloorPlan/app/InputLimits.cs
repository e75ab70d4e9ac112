using System.Globalization;

namespace FloorPlan.App;

/// <summary>
/// What a command line or a script may ask for: numbers within what a run can do, so that a typo
/// like 1e20 is reported instead of running for hours, and bad text quoted short in the report.
/// </summary>
internal static class InputLimits
{
    /// <summary>Plan units or pixels; far beyond any plan (its extent is clamped to ±40) and any screen.</summary>
    public const float MaxCoordinate = 1e6f;

    /// <summary>Frames a single command may run: about 28 minutes of scene time at 60 frames a second.</summary>
    public const int MaxFrames = 100_000;

    /// <summary>Scene seconds a single command may run: at the finest frame time, <see cref="MaxFrames"/> frames.</summary>
    public const float MaxSeconds = 100f;

    /// <summary>The finest and the coarsest headless frame time.</summary>
    public const float MinFrameTime = 1e-3f, MaxFrameTime = 1f;

    public const int MaxNotches = 100;

    /// <summary>The finest stroke step; a stroke's moves are counted against <see cref="MaxFrames"/> as well.</summary>
    public const float MinStep = 1e-3f;

    public const int QuoteLength = 80;

    /// <summary>The text, cut after <see cref="QuoteLength"/> characters.</summary>
    public static string Quote(string text) => text.Length <= QuoteLength ? text : text[..QuoteLength] + "…";

    /// <summary>A finite number within [min, max]; otherwise bad input that says which limit was broken.</summary>
    public static float Number(string word, string where, float min, float max, string what)
    {
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || double.IsNaN(value))
            throw new UsageException($"{where}: '{Quote(word)}' is not a number");
        if (value < min || value > max)
            throw new UsageException($"{where}: {Quote(word)} is out of range: {what} lie within {Range(min, max)}");
        return (float)value;
    }

    /// <summary>A whole number within [min, max]; otherwise bad input that says which limit was broken.</summary>
    public static int Whole(string word, string where, int min, int max, string what)
    {
        if (!long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var big) && !double.IsNaN(big) && big == Math.Floor(big))
                throw new UsageException($"{where}: {Quote(word)} is out of range: {what} lie within {Range(min, max)}");
            throw new UsageException($"{where}: '{Quote(word)}' is not a whole number");
        }
        if (value < min || value > max)
            throw new UsageException($"{where}: {Quote(word)} is out of range: {what} lie within {Range(min, max)}");
        return (int)value;
    }

    private static string Range(float min, float max) =>
        min == -max ? string.Create(CultureInfo.InvariantCulture, $"±{max:G}") : string.Create(CultureInfo.InvariantCulture, $"[{min:G}, {max:G}]");
}
