using System.Collections;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>The exchange with the room service: the point graph goes out, the rooms' corners come back and are marked.</summary>
public sealed partial class roomCountSystem
{
    public IEnumerator genPointJson()
    {
        jsonPoints = points.Select(p => new pointJsonModel { index = p.index, coordinate = p.coordinate, neighbours = p.neighbours }).ToList();
        yield return getRoomFromAPI(RecordJson.Serialize(jsonPoints));
    }

    public IEnumerator getRoomFromAPI(string jsonString)
    {
        if (Engine.Services.RoomService is not { } service)
        {
            Engine.Log.Warning("room service: no room service is set (--room-service or FLOORPLAN_ROOM_SERVICE)");
            yield break;
        }
        // The reply's indices refer to the graph that was sent, even if the graph is rebuilt meanwhile.
        var asked = points;
        var settledWhenAsked = drawSys?.drawEnd ?? false;
        var reply = Engine.Services.Http.Get(RoomServiceRequest.Url(service, jsonString));
        yield return Wait.Until(() => reply.IsDone);
        if (!reply.Succeeded)
        {
            Engine.Log.Warning("room service: " + reply.Error);
            yield break;
        }
        myFunction.allDefaultMat(Engine);
        var result = RecordJson.TryDeserialize<roomResultModel>(reply.Text!, out var unreadable);
        var problem = unreadable ?? RoomServiceRequest.ReplyProblem(result!, asked.Count);
        if (problem is not null)
        {
            Engine.Log.Warning("room service: the reply is not a room list: " + problem);
            yield break;
        }
        applyRoomResult(result!, asked, settledWhenAsked);
    }

    private void applyRoomResult(roomResultModel result, List<pointModel> asked, bool settledWhenAsked)
    {
        roomResult = result;
        showRoomCount(result.roomNumber);
        if (result.roomNumber > 0)
            foreach (var corner in result.polygons.SelectMany(p => p))
                markClosed(asked[corner]);
        // An edit begun while the request was out is still being processed: ending the drawing and
        // freeing undo now would let a second edit start in the middle of it.
        if (drawSys is not null && !(settledWhenAsked && !drawSys.drawEnd))
        {
            drawSys.drawEnd = true;
            if (drawSys.stepIndex > 0 && drawSys.undoButton is not null) drawSys.undoButton.Interactable = true;
        }
        Engine.Log.Debug("total room from API : " + result.roomNumber);
    }

    /// <summary>Marks the point's node, and every node joined to it, as enclosing a room.</summary>
    private static void markClosed(pointModel point)
    {
        if (!point.pointObj.Alive()) return;
        point.pointObj!.isCloseRoom();
        foreach (var b in point.pointObj.bondObj.Where(b => b.Alive())) b.isCloseRoom();
    }
}
