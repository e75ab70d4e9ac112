namespace FloorPlan.App;

/// <summary>What the command line asks for.</summary>
internal sealed record RunOptions
{
    public string? Command { get; init; }
    public string? CommandArgument { get; init; }
    public bool Headless { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    public string? ScriptPath { get; init; }
    public string? DumpPath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The size was given with --size; otherwise the window fits itself to the monitor.</summary>
    public bool SizeGiven { get; init; }
    public string? DataDirectory { get; init; }
    public float? Heading { get; init; }
    public Uri? RoomService { get; init; }
    public Uri? DocumentService { get; init; }
    public TimeSpan ServiceTimeout { get; init; } = TimeSpan.FromSeconds(10);
    public string? ResultDirectory { get; init; }
    public bool Log { get; init; }

    /// <summary>The room count's probe cells are drawn; thousands of them, so only for debugging.</summary>
    public bool ShowCells { get; init; }
    public bool ShowHelp { get; init; }
}
