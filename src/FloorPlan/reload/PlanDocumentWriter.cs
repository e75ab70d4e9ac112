using System.Text.Encodings.Web;
using System.Text.Json;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.Reload;

/// <summary>
/// Writes the live plan as a floor-plan document that the document scene reads back: one node per
/// junction (its walls name it), the walls, the typed room meshes and the document's direction.
/// </summary>
public static class PlanDocumentWriter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the plan of the editing scene; there is none to write in the picture scene.</summary>
    public static void Save(Engine engine, string path)
    {
        if (engine.Editor() is null)
            throw new InvalidOperationException("there is no plan to save in this scene");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllText(path, Write(FromPlan(engine)));
    }

    public static string Write(floorPlanModel plan) => JsonSerializer.Serialize(plan, Options);

    public static floorPlanModel FromPlan(Engine engine)
    {
        var editor = engine.Editor();
        var plan = new floorPlanModel();
        if (editor is null) return plan;
        var names = new UniqueNames();
        var junctionName = JunctionNames(editor.liveElements(), names, plan);
        var wallName = new Dictionary<SceneObject, string>();
        foreach (var wall in editor.liveElements().Where(e => e.isWall))
        {
            if (myFunction.GroupOf(wall) is not { startNode: { } start, endNode: { } end }) continue;
            wallName[wall.Object] = names.Take(wall.Name);
            plan.wallData.Add(new wallsDataModel
            {
                name = wallName[wall.Object],
                position = Vector3Model.From(wall.position2D),
                node_0 = junctionName[start],
                node_1 = junctionName[end],
            });
        }
        plan.Rooms = Rooms(engine);
        if (MainDoor(engine, wallName) is { } door) plan.wallOpeningData.Add(door);
        plan.direction = engine.DocumentReader()?.floorPlan?.direction ?? 0;
        return plan;
    }

    /// <summary>One node record per junction (nodes bonded to each other), named after its first node.</summary>
    private static Dictionary<objectScript, string> JunctionNames(List<objectScript> elements, UniqueNames names, floorPlanModel plan)
    {
        var named = new Dictionary<objectScript, string>();
        foreach (var node in elements.Where(e => e.isNode))
        {
            if (named.ContainsKey(node)) continue;
            var name = names.Take(node.Name);
            plan.nodeData.Add(new nodesDataModel { name = name, position = Vector3Model.From(node.position2D), moveable = true, deleteable = true });
            foreach (var member in Junction(node)) named[member] = name;
        }
        return named;
    }

    private static HashSet<objectScript> Junction(objectScript node)
    {
        var members = new HashSet<objectScript> { node };
        var open = new Stack<objectScript>(members);
        while (open.Count > 0)
            foreach (var b in open.Pop().bondObj)
                if (b.Alive() && b.isNode && members.Add(b)) open.Push(b);
        return members;
    }

    private static List<roomsDataModel> Rooms(Engine engine)
    {
        var container = engine.RoomDetector()?.roomMeshContainer;
        var rooms = new List<roomsDataModel>();
        foreach (var mesh in container?.GetComponentsInChildren<roomMeshScripte>() ?? new List<roomMeshScripte>())
        {
            var outline = mesh.GetComponent<MeshRenderer>()?.Mesh?.Vertices ?? Array.Empty<System.Numerics.Vector3>();
            rooms.Add(new roomsDataModel
            {
                name = mesh.Name,
                type = readFromJson.RoomTypes.FirstOrDefault(t => t.Value == mesh.roomType && mesh.roomType != "").Key ?? "",
                nodeData = outline.Select(v => new nodesDataModel { position = Vector3Model.From(new System.Numerics.Vector2(v.X, v.Y)) }).ToList(),
            });
        }
        return rooms;
    }

    /// <summary>
    /// The main door where it stands. Its turn is written so that a reader that cannot find its wall
    /// (which turns the door to the document's angle less 90°) still shows it as it is now.
    /// </summary>
    private static mWallOpeningData? MainDoor(Engine engine, Dictionary<SceneObject, string> wallName)
    {
        if (engine.MainDoor()?.GetComponent<mainDoorDragTag>() is not { } door) return null;
        var at = door.Object.Position;
        var wall = door.doorAttachedWall;
        return new mWallOpeningData
        {
            name = "MainDoor",
            position = Vector3Model.From(new System.Numerics.Vector2(at.X, at.Y)),
            rotation = new Vector3Model { y = Rotations.Wrap(door.Object.EulerAngles.Z + 90f) },
            parentWall = wall is not null && wallName.TryGetValue(wall, out var name) ? name : "",
        };
    }

    /// <summary>Element names made unique, since a reopened document bonds equal names.</summary>
    private sealed class UniqueNames
    {
        private readonly HashSet<string> used = new();

        public string Take(string name)
        {
            var unique = name;
            for (var n = 2; !used.Add(unique); n++) unique = $"{name} ({n})";
            return unique;
        }
    }
}
