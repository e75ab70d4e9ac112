using System.Diagnostics;
using System.Globalization;
using FloorPlan.Platform;

namespace FloorPlan.Window;

/// <summary>
/// Sums up the window's frames once a second for the debug log: frames shown, and the time each spent
/// stepping the engine and drawing (the rest of a frame is raylib waiting for the next of 60 a second).
/// </summary>
internal sealed class FrameRateLog
{
    private const double Period = 1.0;

    private double? since;
    private int frames;
    private double stepping, drawing, slowest;
    private double? lastFrameAt;

    /// <summary>Counts a frame shown just now, writing the summary to the debug log once a second.</summary>
    public void CountShown(Log log, TimeSpan step, TimeSpan draw)
    {
        if (Count(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, step.TotalSeconds, draw.TotalSeconds) is { } summary) log.Debug(summary);
    }

    /// <summary>Counts a frame shown at <paramref name="now"/> (seconds); returns the summary line once a second has passed since the first counted frame.</summary>
    public string? Count(double now, double stepSeconds, double drawSeconds)
    {
        if (lastFrameAt is { } last) slowest = Math.Max(slowest, now - last);
        lastFrameAt = now;
        if (since is null)
        {
            since = now;
            return null;
        }
        frames++;
        stepping += stepSeconds;
        drawing += drawSeconds;
        if (now - since < Period) return null;
        var line = Summary(now - since.Value);
        (since, frames, stepping, drawing, slowest) = (now, 0, 0, 0, 0);
        return line;
    }

    private string Summary(double seconds) => string.Create(CultureInfo.InvariantCulture,
        $"window: {frames / seconds:F1} frames a second; a frame steps {stepping / frames * 1000:F2} ms and draws {drawing / frames * 1000:F2} ms on average, the longest took {slowest * 1000:F1} ms");
}
