/*
 * Writes the main camera as a named object into the JSON object the caller has open; without a
 * camera the same three numbers are written as zeros.
 */
using System.Numerics;
using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.View;

/// <summary>The dump's "camera": the main camera's position and half-height.</summary>
public static class CameraDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var cam = engine.Graphics.MainCamera;
        w.WriteStartObject("camera");
        var p = cam?.Object.Position ?? Vector3.Zero;
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        w.WriteNumber("halfHeight", cam?.OrthographicSize ?? 0f);
        w.WriteEndObject();
    }
}
