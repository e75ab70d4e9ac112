/*
 * Writes the editor's point graph into the JSON dump as one "roomGraph" object. Write emits the
 * points through WritePoint, then both polygon lists through WritePolygons, so locally found rooms
 * and the service's reply have the same layout. The calls on the shared writer must stay paired
 * and in this order, since each helper writes into whatever object or array is open.
 */
using System.Text.Json;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Rooms;

/// <summary>
/// The dump's "roomGraph": the last point graph built, the local search's rooms, the room service's
/// last reply and the label; and the document service's last reply as the upload display shows it.
/// </summary>
public static class RoomGraphDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var graph = engine.Editor()?.roomCountSys;
        if (graph is null)
        {
            // Without an editor or graph the key is still written, as null, and "uploadReply" is
            // left out with the rest.
            w.WriteNull("roomGraph");
            return;
        }
        w.WriteStartObject("roomGraph");
        w.WriteStartArray("points");
        foreach (var p in graph.points) WritePoint(w, p);
        w.WriteEndArray();
        w.WriteNumber("foundCount", graph.foundCount);
        WritePolygons(w, "localRooms", graph.outputPolygons);
        w.WriteStartObject("roomResult");
        w.WriteNumber("roomNumber", graph.roomResult.roomNumber);
        WritePolygons(w, "polygons", graph.roomResult.polygons);
        w.WriteEndObject();
        w.WriteString("label", graph.roomDisplay?.Text ?? "");
        // A missing object or input field gives null here, while a missing label above gives an
        // empty string.
        w.WriteString("uploadReply", engine.Find("Upload Reply")?.GetComponent<UiInputField>()?.Text);
        w.WriteEndObject();
    }

    private static void WritePoint(Utf8JsonWriter w, pointModel p)
    {
        w.WriteStartObject();
        w.WriteNumber("index", p.index);
        // A destroyed or absent node gives null, but the point keeps its index and coordinates.
        w.WriteString("node", p.pointObj.Alive() ? p.pointObj!.Name : null);
        w.WriteNumber("x", p.coordinate.X);
        w.WriteNumber("y", p.coordinate.Y);
        w.WriteStartArray("neighbours");
        foreach (var n in p.neighbours) w.WriteNumberValue(n);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WritePolygons(Utf8JsonWriter w, string name, List<List<int>> polygons)
    {
        w.WriteStartArray(name);
        foreach (var polygon in polygons)
        {
            w.WriteStartArray();
            foreach (var i in polygon) w.WriteNumberValue(i);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }
}
