/*
 * Writes the room meshes found under the detector's container as the JSON array "roomMeshes", one
 * object per room. The outline is read back from the renderer's mesh, so it shows the geometry in
 * use.
 */
using System.Text.Json;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Rooms;

/// <summary>The dump's "roomMeshes": every room mesh under the detector's mesh container, in build order.</summary>
public static class RoomMeshDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartArray("roomMeshes");
        var container = engine.RoomDetector()?.roomMeshContainer;
        // With no detector or no container the loop runs over an empty list, and the dump holds an
        // empty array, not null.
        foreach (var room in container?.GetComponentsInChildren<roomMeshScripte>() ?? new List<roomMeshScripte>())
        {
            w.WriteStartObject();
            w.WriteString("name", room.Name);
            w.WriteString("roomType", room.roomType);
            w.WriteBoolean("defined", room.defined);
            w.WriteBoolean("visible", room.GetComponent<MeshRenderer>()?.Enabled ?? false);
            w.WriteNumber("layer", room.Object.Layer);
            w.WriteStartArray("outline");
            // Each vertex becomes an [x, y] pair without its z; a room lacking a renderer or mesh
            // gets an empty outline.
            foreach (var v in room.GetComponent<MeshRenderer>()?.Mesh?.Vertices ?? Array.Empty<System.Numerics.Vector3>())
            {
                w.WriteStartArray();
                w.WriteNumberValue(v.X);
                w.WriteNumberValue(v.Y);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
