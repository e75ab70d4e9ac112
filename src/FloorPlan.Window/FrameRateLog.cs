using System.Diagnostics;
using System.Globalization;
using FloorPlan.Platform;

namespace FloorPlan.Window;

/// <summary>
/// Sums up the window's frames once a second for the debug log: frames shown, the time each spent
/// stepping the engine and drawing (the rest of a frame is the wait for its turn and putting it up),
/// and the longest frame with its own step and draw times, which tell a stall in the program's work
/// from one outside it.
/// </summary>
internal sealed class FrameRateLog
{
    private const double Period = 1.0;

    private double? since;
    private int frames;
    private double stepping, drawing;
    private (double Seconds, double Step, double Draw) longest;
    private double? lastFrameAt;

    /// <summary>Counts a frame shown just now, writing the summary to the debug log once a second.</summary>
    public void CountShown(Log log, TimeSpan step, TimeSpan draw)
    {
        if (Count(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, step.TotalSeconds, draw.TotalSeconds) is { } summary) log.Debug(summary);
    }

    /// <summary>Counts a frame shown at <paramref name="now"/> (seconds); returns the summary line once a second has passed since the first counted frame.</summary>
    public string? Count(double now, double stepSeconds, double drawSeconds)
    {
        if (lastFrameAt is { } last && now - last > longest.Seconds) longest = (now - last, stepSeconds, drawSeconds);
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
        (since, frames, stepping, drawing, longest) = (now, 0, 0, 0, default);
        return line;
    }

    private string Summary(double seconds) => string.Create(CultureInfo.InvariantCulture,
        $"window: {frames / seconds:F1} frames a second; a frame steps {stepping / frames * 1000:F2} ms and draws {drawing / frames * 1000:F2} ms on average, the longest took {longest.Seconds * 1000:F1} ms (step {longest.Step * 1000:F1} ms, draw {longest.Draw * 1000:F1} ms)");
}
