using System.Numerics;
using FloorPlan.Bridge;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Scenes;

namespace FloorPlan.Editor;

/// <summary>
/// The phases after drawing: main door, room tags, external features, compass. Each forward step
/// reports one analytics event; each back step removes what its phase created.
/// </summary>
public sealed partial class drawLineSystem
{
    /// <summary>In the later phases walls are hit only near their middle line, so the door and tags reach the rooms beside them.</summary>
    public static readonly Vector3 NarrowWallCollider = new(0.3f, 1f, 1f);

    public List<BoxCollider> savedCollider = new();
    public roomDistributeSystem? rmDistSys;
    public flutterMessage? flutterMsg;

    public void gotoMainDoorDistribute()
    {
        clearSelectionLook();
        drawStatus = PastDrawing;
        // The colliders the pointer, the door and the tags hit; the walls' thin probe colliders keep their size.
        savedCollider = lastDrawStep?.GetComponentsInChildren<objectScript>().Select(e => e.box).OfType<BoxCollider>().Where(c => c.Enabled).ToList() ?? new List<BoxCollider>();
        foreach (var c in savedCollider.Where(c => c.Name.Contains("Wall"))) c.Size = NarrowWallCollider;
    }

    public void backfromMainDoorDistribute()
    {
        clearSelectionLook();
        drawStatus = Idle;
        Engine.Destroy(Engine.MainDoor());
        foreach (var c in savedCollider.Where(c => c.Alive()))
        {
            if (c.Name.Contains("Node")) c.Enabled = true;
            else if (c.Name.Contains("Wall")) c.Size = Vector3.One;
        }
        foreach (var room in roomMeshes()) Engine.Destroy(room.Object);
    }

    public void gotoRoomDistribute()
    {
        sendAnalytics("Next_step_After_door_assignment");
        if (mainDoor() is { } door) door.Enabled = false;
    }

    public void backfromRoomDistribute()
    {
        foreach (var room in roomMeshes())
        {
            room.defined = false;
            if (room.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        }
        if (mainDoor() is { } door) door.Enabled = true;
        // Done without a door too: a count left standing would let the tagging phase be passed with no room tagged.
        if (rmDistSys is null) return;
        rmDistSys.definedRoom = 0;
        rmDistSys.nextStepNotfulfill();
    }

    public void gotoExternalDistribute() => sendAnalytics("Next_step_After_rooms_assignment");

    public void backfromExternalDistribute()
    {
        var placed = externalContainer?.GetComponentsInChildren<externalTagScript>(includeInactive: true) ?? new List<externalTagScript>();
        foreach (var feature in placed) Engine.Destroy(feature.Object);
    }

    public void gotoCompass() => sendAnalytics("Next_step_After_external");

    public void afterCompass() => sendAnalytics("Finish_Drawing");

    private void clearSelectionLook()
    {
        deSelectObj();
        allLastMat();
        indicateOn();
    }

    private List<roomMeshScripte> roomMeshes() =>
        roomCountSys?.meshContainer?.GetComponentsInChildren<roomMeshScripte>(includeInactive: true) ?? new List<roomMeshScripte>();

    private mainDoorDragTag? mainDoor() => Engine.MainDoor()?.GetComponent<mainDoorDragTag>();

    private void sendAnalytics(string eventName)
    {
        flutterMsg = flutterMessage.Analytics(eventName);
        HostMessages.Send(Engine, flutterMsg);
    }
}
