using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Analysis;

/// <summary>
/// Plans made ready for the analysis in the drawing scene: walls laid, counted, room meshes built and
/// typed, a door stood on a wall, and the analysis run through the frame loop to its end.
/// </summary>
internal static class AnalysisPlans
{
    public static floorPlanToJsonSystem Analysis(this PlanHarness h) => h.Engine.FindComponent<floorPlanToJsonSystem>()!;

    /// <summary>Lays the walls and builds the room meshes; <paramref name="types"/> are given to "Room 0", "Room 1" … in order.</summary>
    public static List<roomMeshScripte> Prepare(this PlanHarness h, IEnumerable<(Vector2, Vector2)> walls, params string[] types)
    {
        PlanFixture.Build(h.Editor, walls);
        h.Run("frames 1");
        h.Detector().genMesh();
        h.Settle();
        var meshes = h.Detector().roomMeshContainer!.Children.Select(c => c.GetComponent<roomMeshScripte>()!).ToList();
        for (var i = 0; i < types.Length && i < meshes.Count; i++) meshes[i].roomType = types[i];
        return meshes;
    }

    /// <summary>
    /// Rooms side by side between <paramref name="bottom"/> and <paramref name="top"/>, divided at
    /// <paramref name="xs"/> (outer ends included); the outer walls are split where the dividers meet
    /// them, as drawing would leave them, so that every room's outline closes.
    /// </summary>
    public static IEnumerable<(Vector2, Vector2)> SideBySide(float bottom, float top, params float[] xs)
    {
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            yield return (new Vector2(xs[i], bottom), new Vector2(xs[i + 1], bottom));
            yield return (new Vector2(xs[i], top), new Vector2(xs[i + 1], top));
        }
        foreach (var x in xs) yield return (new Vector2(x, bottom), new Vector2(x, top));
    }

    /// <summary>A door at <paramref name="at"/> turned to <paramref name="angle"/>, with the door's collider size.</summary>
    public static SceneObject Door(this PlanHarness h, Vector2 at, float angle)
    {
        var door = h.Engine.CreateObject(WellKnownObjects.MainDoorName);
        door.Position = new Vector3(at, 0f);
        door.LocalRotation = Rotations.FromZ(angle);
        door.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(-0.275f, -0.037f, 0f);
            c.Size = new Vector3(3.08f, 1.7f, 1f);
        });
        return door;
    }

    /// <summary>An external feature of kind <paramref name="type"/> placed at <paramref name="at"/>, as the palette leaves one.</summary>
    public static externalTagScript Feature(this PlanHarness h, string type, Vector2 at)
    {
        var tag = h.Engine.CreateObject(type, h.Analysis().externalContainer);
        tag.Position = new Vector3(at, 0f);
        return tag.AddComponent<externalTagScript>(t => t.externalType = type);
    }

    private static readonly string TestFolders = Path.Combine(Path.GetTempPath(), "floorplan-tests");

    /// <summary>A data folder of the run's own, so that runs side by side do not share the picture file.</summary>
    public static string OwnDataFolder(this PlanHarness h)
    {
        var folder = Path.Combine(TestFolders, Guid.NewGuid().ToString("N"));
        h.Engine.Services.DataDirectory = folder;
        return folder;
    }

    /// <summary>Starts the analysis with the compass reading <paramref name="heading"/> and runs it to its end.</summary>
    public static floorPlanToJsonSystem Analyse(this PlanHarness h, float heading = 0f)
    {
        h.Engine.Services.Compass.MagneticHeading = heading;
        var analysis = h.Analysis();
        analysis.callPrepareData();
        h.Run("idle 3000");
        h.AssertInvariants();
        return analysis;
    }

    /// <summary>The "finished" messages sent so far, parsed.</summary>
    public static List<System.Text.Json.JsonElement> Finished(this PlanHarness h) =>
        h.App.HostMessages.Select(m => System.Text.Json.JsonDocument.Parse(m).RootElement)
            .Where(m => m.GetProperty("action").GetString() == "finished").ToList();

    public static List<string> Ids(this mInternal table, string sector) => table.ListOf(sector)!.Select(e => e.id).ToList();
}
