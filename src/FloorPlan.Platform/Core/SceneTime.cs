namespace FloorPlan.Platform;

/// <summary>Scene time: advanced by the host one frame at a time, never read from the wall clock.</summary>
public sealed class SceneTime
{
    public const float FixedDelta = 0.02f;

    /// <summary>Seconds of scene time since the engine started; a double, so that long runs keep frame precision.</summary>
    public double Now { get; internal set; }

    /// <summary>Length of the current frame.</summary>
    public float Delta { get; internal set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long Frame { get; internal set; }

    /// <summary>Fixed physics steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>Scene time of the last fixed step.</summary>
    public double FixedTime { get; internal set; }

    internal float Accumulator { get; set; }
}
