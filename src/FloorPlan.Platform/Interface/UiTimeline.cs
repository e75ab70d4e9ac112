namespace FloorPlan.Platform;

/// <summary>Progress of a timed animation on scene time: playing from a fraction, pausing, jumping to an end.</summary>
internal struct UiTimeline
{
    private double startTime;

    public float Progress { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Play(double now, float duration, float fromProgress)
    {
        Progress = fromProgress;
        startTime = now - fromProgress * duration;
        IsPlaying = true;
    }

    public void Stop(float progress)
    {
        Progress = progress;
        IsPlaying = false;
    }

    /// <summary>Advances to the scene time; returns true while the animation had something to show this frame.</summary>
    public bool Advance(double now, float duration)
    {
        if (!IsPlaying) return false;
        Progress = duration <= 0f ? 1f : (float)Math.Clamp((now - startTime) / duration, 0d, 1d);
        if (Progress >= 1f) IsPlaying = false;
        return true;
    }
}
