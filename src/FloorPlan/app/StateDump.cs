/*
 * Builds the dump text in memory from the engine's current state and the messages sent to the
 * host. Write opens the root object, passes one JSON writer through the sections in turn, and
 * closes the object. Each section therefore has to close whatever it opens, or the keys after it
 * would land in the wrong object.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text;
using FloorPlan.Analysis;
using FloorPlan.Bridge;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Intake;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.View;

namespace FloorPlan.App;

/// <summary>
/// The state dump: one JSON object. Each subsystem writes its own keys; this file fixes only their
/// order, which tools reading the dump rely on.
/// </summary>
internal static class StateDump
{
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(Engine engine, IReadOnlyList<string> hostMessages)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must end and flush it before the stream is
        // read below.
        using (var w = new Utf8JsonWriter(stream, Options))
        {
            w.WriteStartObject();
            WriteScene(w, engine);
            var editor = engine.Editor();
            EditorDump.WriteEditor(w, editor);
            PhaseDump.Write(w, engine);
            CameraDump.Write(w, engine);
            EditorDump.WritePlan(w, editor);
            RoomRecordsDump.Write(w, engine);
            RoomMeshDump.Write(w, engine);
            RoomGraphDump.Write(w, engine);
            TaggingDump.Write(w, engine);
            DoorDump.Write(w, engine);
            ExternalsDump.Write(w, engine);
            CompassDump.Write(w, engine);
            AnalysisDump.Write(w, engine);
            LabelsDump.Write(w, engine);
            PictureDump.Write(w, engine);
            HolderDump.Write(w, engine);
            HostMessagesDump.Write(w, hostMessages);
            EditorDump.WriteInvariants(w, editor);
            PlanWarningsDump.Write(w, engine);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Without an active scene the name is null and the index -1. Frame and time are written after
    /// the scene object closes, so they are keys of the root.
    /// </summary>
    private static void WriteScene(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject("scene");
        w.WriteString("name", engine.Scenes.Active?.Name);
        w.WriteNumber("index", engine.Scenes.Active?.BuildIndex ?? -1);
        w.WriteEndObject();
        w.WriteNumber("frame", engine.Time.Frame);
        // Four decimals: 1.23456 is written as 1.2346.
        w.WriteNumber("time", Math.Round(engine.Time.Now, 4));
    }
}
