namespace FloorPlan.Window;

/// <summary>
/// Shows frames on a fixed schedule, one every <c>period</c> seconds. Waiting out only what is left of
/// each frame (raylib's own pacing) loses every overrun for good: on a loaded machine a few frames a
/// second run a little long, and each costs the rate a frame. Here a frame that is late moves no later
/// deadline, so the frames after it, waiting less, make the time up. A frame more than a whole period
/// late starts the schedule again from itself rather than being followed by a burst of frames.
/// </summary>
internal sealed class FramePacer(double period)
{
    private double? due;

    /// <summary>How long to wait, from <paramref name="now"/> (seconds), before showing the next frame.</summary>
    public double WaitBefore(double now)
    {
        var deadline = due ?? now;
        var shownAt = Math.Max(now, deadline);
        due = shownAt - deadline > period ? shownAt + period : deadline + period;
        return shownAt - now;
    }
}
