/*
 * Adds one "door" property to the JSON object the caller has open, taking the placement from the
 * main door and the rest from its mainDoorDragTag.
 */
using System.Text.Json;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;

namespace FloorPlan.Orientation;

/// <summary>The dump's "door": the main door's place, angle and wall, or null while there is none.</summary>
public static class DoorDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var door = engine.MainDoor();
        var drag = door?.GetComponent<mainDoorDragTag>();
        // A door without the drag component is written as null, just like no door.
        if (door is null || drag is null)
        {
            w.WriteNull("door");
            return;
        }
        w.WriteStartObject("door");
        w.WriteNumber("x", door.Position.X);
        w.WriteNumber("y", door.Position.Y);
        w.WriteNumber("angle", door.EulerAngles.Z);
        w.WriteBoolean("attached", drag.attached);
        // Checked apart from "attached", so a destroyed wall gives null here whatever that flag
        // says.
        if (drag.doorAttachedWall.Alive()) w.WriteString("wall", drag.doorAttachedWall!.Name);
        else w.WriteNull("wall");
        w.WriteBoolean("draggable", drag.Enabled);
        w.WriteEndObject();
    }
}
