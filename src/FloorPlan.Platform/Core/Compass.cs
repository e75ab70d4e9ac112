namespace FloorPlan.Platform;

/// <summary>
/// The device's magnetic compass. A desktop has none, so the host sets the reading (a simulated
/// heading); the module switches it on and reads it.
/// </summary>
public sealed class Compass
{
    /// <summary>Whether the module has switched the compass on.</summary>
    public bool Enabled { get; set; }

    /// <summary>The last reading, degrees clockwise from magnetic north; a device may deliver a non-number.</summary>
    public float MagneticHeading { get; set; }
}
