using System.Diagnostics;

namespace FloorPlan.Window;

/// <summary>The engine step of each frame: the real time since the previous frame, capped, or the fixed step a scripted run asks for.</summary>
internal sealed class FrameClock(WindowOptions options)
{
    private long? lastTimestamp;

    public float NextDelta()
    {
        var now = Stopwatch.GetTimestamp();
        var measured = lastTimestamp is { } last ? (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds : 1f / options.TargetFps;
        lastTimestamp = now;
        return options.FixedFrameDelta ?? Math.Clamp(measured, 0f, options.MaxFrameDelta);
    }
}
