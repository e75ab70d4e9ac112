using System.Diagnostics;
using System.Globalization;
using FloorPlan.Platform;

namespace FloorPlan.Window;

/// <summary>
/// Sums up the window's frames once a second for the debug log: frames shown, the time each spent
/// stepping the engine and drawing (the rest of a frame is the wait for its turn and putting it up),
/// and the longest frame with its own step and draw times and the garbage collections of each
/// generation since the frame before it, which tell a stall in the program's work from one outside it
/// and a collector's pause from the program's own.
/// </summary>
internal sealed class FrameRateLog
{
    private const double Period = 1.0;

    private double? since;
    private int frames;
    private double stepping, drawing;
    private (double Seconds, double Step, double Draw, double Upload, Collections Collected) longest;
    private double? lastFrameAt;
    private Collections collectedBefore = Collections.SoFar();

    /// <summary>Counts a frame shown just now, writing the summary to the debug log once a second.</summary>
    public void CountShown(Log log, TimeSpan step, TimeSpan draw, TimeSpan upload)
    {
        var collected = Collections.SoFar();
        var sinceLastFrame = collected - collectedBefore;
        collectedBefore = collected;
        if (Count(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, step.TotalSeconds, draw.TotalSeconds, upload.TotalSeconds, sinceLastFrame) is { } summary) log.Debug(summary);
    }

    /// <summary>Counts a frame shown at <paramref name="now"/> (seconds), of which <paramref name="uploadSeconds"/> went to putting the drawn frame up, after <paramref name="collected"/> collections; returns the summary line once a second has passed since the first counted frame.</summary>
    public string? Count(double now, double stepSeconds, double drawSeconds, double uploadSeconds, Collections collected)
    {
        if (lastFrameAt is { } last && now - last > longest.Seconds) longest = (now - last, stepSeconds, drawSeconds, uploadSeconds, collected);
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
        $"window: {frames / seconds:F1} frames a second; a frame steps {stepping / frames * 1000:F2} ms and draws {drawing / frames * 1000:F2} ms on average, the longest took {longest.Seconds * 1000:F1} ms (step {longest.Step * 1000:F1} ms, draw {longest.Draw * 1000:F1} ms, upload {longest.Upload * 1000:F1} ms, collections {longest.Collected})");

    /// <summary>Garbage collections of the young, middle and old generation (an old one counts in all three).</summary>
    public readonly record struct Collections(int Young, int Middle, int Old)
    {
        public static Collections SoFar() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

        public static Collections operator -(Collections a, Collections b) => new(a.Young - b.Young, a.Middle - b.Middle, a.Old - b.Old);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Young}/{Middle}/{Old}");
    }
}
