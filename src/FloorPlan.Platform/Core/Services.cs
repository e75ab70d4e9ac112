namespace FloorPlan.Platform;

/// <summary>The device and host services the module calls; hosts fill them in.</summary>
public sealed class Services(MainThreadQueue mainThread)
{
    /// <summary>The application's persistent data folder.</summary>
    public string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "floorplan");

    /// <summary>Receives every message for the host application (one JSON text each).</summary>
    public Action<string> SendToHost { get; set; } = _ => { };

    public Compass Compass { get; } = new();

    /// <summary>The camera, gallery and document pickers.</summary>
    public FilePicker Picker { get; } = new(mainThread);

    public HttpService Http { get; } = new(mainThread);

    /// <summary>Where the room service answers (scheme, host, port and any leading path); none when not set.</summary>
    public Uri? RoomService { get; set; }

    /// <summary>Where the document service answers; none when not set.</summary>
    public Uri? DocumentService { get; set; }

    /// <summary>The pointer shape the module asks for; a window shows it, a headless run ignores it.</summary>
    public PointerShape PointerShape { get; set; } = PointerShape.Arrow;
}
