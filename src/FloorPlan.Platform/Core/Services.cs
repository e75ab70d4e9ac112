namespace FloorPlan.Platform;

/// <summary>The device and host services the module calls; hosts fill them in.</summary>
public sealed class Services
{
    /// <summary>The application's persistent data folder.</summary>
    public string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "floorplan");

    /// <summary>Receives every message for the host application (one JSON text each).</summary>
    public Action<string> SendToHost { get; set; } = _ => { };

    /// <summary>Answers for the next camera or gallery requests: a file path, or null for a cancelled pick.</summary>
    public Queue<string?> PickAnswers { get; } = new();

    /// <summary>The simulated compass heading in degrees.</summary>
    public float CompassHeading { get; set; }
}
