using System.Collections;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;

namespace FloorPlan.Bridge;

/// <summary>
/// Writes the traced plan as a floor-plan document (the room graph's points and rooms, the walls
/// under the floor container) and posts it to the document service; the reply's text is shown.
/// </summary>
public sealed class jsonToServer : Behaviour
{
    public const string UploadPath = "/test/JsonToText.php";
    public const string FormField = "jsonString";
    public const string RoomType = "BedRoom";

    public jsonSendDataModel sendData = new();
    public roomCountSystem? roomSys;
    public SceneObject? floorContainer;
    public UiInputField? display;
    public int roomIndex;

    /// <summary>The midpoints of the current room's edges; a wall belongs to the room when its centre is one of them.</summary>
    public List<Vector2> tempWallVectorList = new();

    public void genJsonToServer()
    {
        roomIndex = 0;
        // A fresh document each time: an upload never repeats the entries of the one before.
        sendData = new jsonSendDataModel();
        var points = roomSys?.points ?? new List<pointModel>();
        sendData.nodeData = points.Select(p => new nodeDataModel { name = p.pointObj?.Name ?? "", position = new Vector3(p.coordinate, 0f) }).ToList();
        var walls = floorContainer?.GetComponentsInChildren<wallScript>() ?? new List<wallScript>();
        var doors = planDoors(walls);
        sendData.wallData = walls.Select(w => wallRecord(w, doors.Any(d => d.doorAttachedWall == w.Object))).ToList();
        sendData.wallOpeningData = doors.Select(openingRecord).ToList();
        foreach (var polygon in roomSys?.roomResult.polygons ?? new List<List<int>>())
            sendData.Rooms.Add(roomRecord(polygon, points));
        StartTask(sendJsonString(RecordJson.Serialize(sendData)));
    }

    /// <summary>
    /// The door openings of the plan: doors attached to one of its walls. A door is not a child of its
    /// wall here, so the wall it opens comes from its attachment.
    /// </summary>
    private List<mainDoorDragTag> planDoors(List<wallScript> walls) =>
        Engine.FindComponents<mainDoorDragTag>().Where(d => d.attached && walls.Any(w => w.Object == d.doorAttachedWall)).ToList();

    private static wallOpeningDataModel openingRecord(mainDoorDragTag door) => new()
    {
        name = door.Name,
        position = door.Object.Position,
        scale = door.Object.LocalScale,
        rotation = door.Object.EulerAngles,
        parentWall = door.doorAttachedWall!.Name,
        maindoor = door.Name.Contains("Main"),
    };

    private static wallDataModel wallRecord(wallScript wall, bool hasOpening) => new()
    {
        name = wall.Name,
        position = wall.Object.Position,
        scale = wall.Object.LocalScale,
        node_0 = wall.startNode?.Name ?? "",
        node_1 = wall.endNode?.Name ?? "",
        direction = "x",
        haswallopening = hasOpening,
    };

    private roomModel roomRecord(List<int> polygon, List<pointModel> points)
    {
        roomIndex++;
        var corners = polygon.Where(i => i >= 0 && i < points.Count).ToList();
        tempWallVectorList = corners.Select((c, k) => (points[c].coordinate + points[corners[(k + 1) % corners.Count]].coordinate) / 2f).ToList();
        return new roomModel
        {
            name = "Room" + roomIndex,
            nodeData = corners.Select(c => sendData.nodeData[c]).ToList(),
            // Exact equality: a wall whose centre is off by any amount is not the room's.
            wallData = sendData.wallData.Where(w => tempWallVectorList.Contains(new Vector2(w.position.X, w.position.Y))).ToList(),
            type = RoomType,
        };
    }

    /// <summary>
    /// The upload control: the point graph of the plan as it is now, its rooms from the room service
    /// when one is set and answers, else from the local search, then the document goes out.
    /// </summary>
    public IEnumerator UploadLivePlan()
    {
        if (roomSys is null) yield break;
        roomSys.BuildGraph();
        var before = roomSys.roomResult;
        if (Engine.Services.RoomService is not null) yield return roomSys.genPointJson();
        if (roomSys.roomResult == before) roomSys.UseLocalRooms();
        genJsonToServer();
    }

    public IEnumerator sendJsonString(string jsonString)
    {
        if (Engine.Services.DocumentService is not { } service)
        {
            Engine.Log.Warning("document service: no document service is set (--document-service or FLOORPLAN_DOCUMENT_SERVICE)");
            yield break;
        }
        var url = new Uri(service.GetLeftPart(UriPartial.Path).TrimEnd('/') + UploadPath);
        var reply = Engine.Services.Http.PostForm(url, new[] { KeyValuePair.Create(FormField, jsonString) });
        yield return Wait.Until(() => reply.IsDone);
        if (!reply.Succeeded)
        {
            Engine.Log.Warning("document service: " + reply.Error);
            yield break;
        }
        if (display is not null) display.Text = reply.Text!;
    }
}
