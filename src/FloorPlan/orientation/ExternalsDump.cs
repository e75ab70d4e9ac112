/*
 * Adds an "externals" array to the JSON object the caller has open, one object per
 * externalTagScript that is not a master.
 */
using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.Orientation;

/// <summary>The dump's "externals": every placed external feature with its kind, plan position and sector.</summary>
public static class ExternalsDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        // Opened before the search, so a plan without externals gives an empty array, not null.
        w.WriteStartArray("externals");
        foreach (var tag in engine.FindComponents<externalTagScript>().Where(t => !t.master))
        {
            var at = tag.Object.Position;
            w.WriteStartObject();
            w.WriteString("name", tag.Name);
            w.WriteString("type", tag.externalType);
            w.WriteNumber("x", at.X);
            w.WriteNumber("y", at.Y);
            w.WriteString("dirString", tag.dirString);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
