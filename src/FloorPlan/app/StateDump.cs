using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.WallGraph;

namespace FloorPlan.App;

/// <summary>The state dump: one JSON object describing the scene, the editor, the camera and the plan.</summary>
internal static class StateDump
{
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(Engine engine, IReadOnlyList<string> hostMessages)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, Options))
        {
            w.WriteStartObject();
            WriteScene(w, engine);
            var editor = engine.FindWithTag("System")?.GetComponent<drawLineSystem>();
            WriteEditor(w, editor);
            WriteCamera(w, engine);
            WritePlan(w, editor);
            WriteRooms(w, engine);
            RoomMeshDump.Write(w, engine);
            RoomGraphDump.Write(w, engine);
            w.WriteNull("door");
            w.WriteStartArray("externals");
            w.WriteEndArray();
            WriteLabels(w, engine);
            WriteMessages(w, hostMessages);
            WriteInvariants(w, editor);
            PlanWarningsDump.Write(w, engine);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteScene(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject("scene");
        w.WriteString("name", engine.Scenes.Active?.Name);
        w.WriteNumber("index", engine.Scenes.Active?.BuildIndex ?? -1);
        w.WriteEndObject();
        w.WriteNumber("frame", engine.Time.Frame);
        w.WriteNumber("time", Math.Round(engine.Time.Now, 4));
    }

    private static void WriteEditor(Utf8JsonWriter w, drawLineSystem? e)
    {
        if (e is null)
        {
            w.WriteNull("editor");
            return;
        }
        w.WriteStartObject("editor");
        w.WriteNumber("drawStatus", e.drawStatus);
        w.WriteBoolean("onUI", e.onUI);
        w.WriteBoolean("drawEnd", e.drawEnd);
        w.WriteNumber("stepIndex", e.stepIndex);
        w.WriteNumber("wallIndex", e.wallIndex);
        if (e.selectedObj.Alive()) w.WriteString("selected", e.selectedObj!.Name);
        else w.WriteNull("selected");
        w.WriteBoolean("undoInteractable", e.undoButton?.Interactable ?? false);
        w.WriteBoolean("nextInteractable", e.nextPhaseButton?.Interactable ?? false);
        w.WriteNumber("historyCount", e.drawHistory.Count);
        w.WriteEndObject();
    }

    private static void WriteCamera(Utf8JsonWriter w, Engine engine)
    {
        var cam = engine.Graphics.MainCamera;
        w.WriteStartObject("camera");
        var p = cam?.Object.Position ?? Vector3.Zero;
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        w.WriteNumber("halfHeight", cam?.OrthographicSize ?? 0f);
        w.WriteEndObject();
    }

    private static void WritePlan(Utf8JsonWriter w, drawLineSystem? e)
    {
        var elements = e?.liveElements() ?? new List<objectScript>();
        w.WriteStartArray("nodes");
        foreach (var n in elements.Where(x => x.isNode))
        {
            w.WriteStartObject();
            w.WriteString("name", n.Name);
            w.WriteNumber("x", n.position2D.X);
            w.WriteNumber("y", n.position2D.Y);
            w.WriteStartArray("bonds");
            foreach (var b in n.bondObj) w.WriteStringValue(b.Alive() ? b.Name : "(destroyed)");
            w.WriteEndArray();
            w.WriteBoolean("closeroom", n.closeroom);
            w.WriteBoolean("mainWall", n.mainWall);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("walls");
        foreach (var wall in elements.Where(x => x.isWall)) WriteWall(w, wall);
        w.WriteEndArray();
    }

    private static void WriteWall(Utf8JsonWriter w, objectScript wall)
    {
        var group = myFunction.GroupOf(wall);
        w.WriteStartObject();
        w.WriteString("name", wall.Name);
        w.WriteString("start", group?.startNode?.Name);
        w.WriteString("end", group?.endNode?.Name);
        w.WriteNumber("length", wall.GetComponent<wallScript>()?.wallLength ?? 0f);
        w.WriteNumber("angle", Rotations.Wrap(wall.Object.EulerAngles.Z));
        w.WriteString("container", group?.Object.Parent?.Name);
        w.WriteEndObject();
    }

    private static void WriteRooms(Utf8JsonWriter w, Engine engine)
    {
        var detector = engine.Find("New Room Count")?.GetComponent<raycastRoomSystem>();
        w.WriteStartObject("rooms");
        w.WriteNumber("totalValidRoom", detector?.totalValidRoom ?? 0);
        w.WriteStartArray("records");
        foreach (var record in detector?.fullRooms ?? new List<roomData>())
            if (record.Alive()) WriteRecord(w, record);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteRecord(Utf8JsonWriter w, roomData record)
    {
        w.WriteStartObject();
        w.WriteString("name", record.Name);
        w.WriteBoolean("notARoom", record.notARoom);
        w.WriteStartArray("walls");
        foreach (var wall in record.walls) w.WriteStringValue(wall.Alive() ? wall.Name : "(destroyed)");
        w.WriteEndArray();
        w.WriteStartArray("sortedVector");
        foreach (var p in record.sortedVector)
        {
            w.WriteStartArray();
            w.WriteNumberValue(p.X);
            w.WriteNumberValue(p.Y);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteLabels(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject("labels");
        var roomCount = engine.FindComponent<automateSystem>()?.roomCountTxt;
        w.WriteString("roomCount", roomCount is { IsActiveAndEnabled: true } ? roomCount.Text : "");
        var written = new HashSet<string> { "roomCount" };
        foreach (var text in engine.FindComponents<UiText>())
            if (!string.IsNullOrEmpty(text.Text) && written.Add(text.Object.Name)) w.WriteString(text.Object.Name, text.Text);
        w.WriteEndObject();
    }

    private static void WriteMessages(Utf8JsonWriter w, IReadOnlyList<string> messages)
    {
        w.WriteStartArray("messages");
        foreach (var m in messages)
        {
            try
            {
                using var doc = JsonDocument.Parse(m);
                doc.RootElement.WriteTo(w);
            }
            catch (JsonException)
            {
                w.WriteStringValue(m);
            }
        }
        w.WriteEndArray();
    }

    private static void WriteInvariants(Utf8JsonWriter w, drawLineSystem? e)
    {
        w.WriteStartArray("invariantViolations");
        if (e?.lastDrawStep is { } step)
            foreach (var problem in PlanInvariants.Check(step)) w.WriteStringValue(problem);
        w.WriteEndArray();
    }
}
