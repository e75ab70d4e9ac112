namespace FloorPlan.Window;

/// <summary>How the window host opens its window and paces its frames.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Floor plan";
    public int TargetFps { get; init; } = 60;

    /// <summary>Shrink the window, keeping its shape, to fit the monitor (<see cref="WindowFit"/>); off when the size was asked for.</summary>
    public bool FitToMonitor { get; init; }

    /// <summary>The longest frame the engine is stepped by; a stall (a drag of the window, a debugger pause) is not replayed as one huge step.</summary>
    public float MaxFrameDelta { get; init; } = 0.1f;

    /// <summary>When set, every frame steps the engine by exactly this many seconds instead of the measured frame time (repeatable scripted runs).</summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>Whether mouse, keyboard, touch and dropped files are fed to the engine; a scripted run turns it off so stray pointer positions do not mix with its own input.</summary>
    public bool ReadInput { get; init; } = true;
}
