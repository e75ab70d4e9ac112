using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.Orientation;

/// <summary>The dump's "compass": the heading the compass reads and the dial's turn (null where there is none).</summary>
public static class CompassDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject("compass");
        var heading = engine.Services.Compass.MagneticHeading;
        if (float.IsFinite(heading)) w.WriteNumber("heading", heading);
        else w.WriteNull("heading");
        if (engine.FindComponent<compassSystem>()?.compass is { } dial) w.WriteNumber("dial", dial.Object.LocalEulerAngles.Z);
        else w.WriteNull("dial");
        w.WriteEndObject();
    }
}
