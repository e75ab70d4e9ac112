using System.Numerics;
using System.Text.Json;
using FloorPlan.Guidance;
using FloorPlan.Orientation;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Harness;

/// <summary>
/// The walk after drawing, through the real controls: a 12 × 12 plan split at x = 0 into two rooms
/// (its top walls run in +x, so their angle is 270), counted, and the drawing phase left.
/// </summary>
internal static class WalkHarness
{
    public static readonly Vector2 LeftRoom = new(-3, 0), RightRoom = new(3, 0);

    public static IEnumerable<(Vector2, Vector2)> TwoRooms() => new (Vector2, Vector2)[]
    {
        (new(-6, -6), new(-6, 6)), (new(-6, 6), new(0, 6)), (new(0, 6), new(6, 6)), (new(6, 6), new(6, -6)),
        (new(6, -6), new(0, -6)), (new(0, -6), new(-6, -6)), (new(0, 6), new(0, -6)),
    };

    /// <summary>A harness whose plan is counted and whose undo and next-phase controls may be pressed, as after the drawing's last edit.</summary>
    public static PlanHarness Drawn(IEnumerable<(Vector2, Vector2)>? walls = null)
    {
        var h = new PlanHarness();
        h.Count(walls ?? TwoRooms());
        h.Editor.createNewHistory();
        h.Editor.undoButton!.Interactable = true;
        h.Editor.nextPhaseButton!.Interactable = h.Detector().totalValidRoom > 0;
        return h;
    }

    /// <summary>Presses the drawing's next control and waits for the room meshes and the door.</summary>
    public static PlanHarness AtDoor(IEnumerable<(Vector2, Vector2)>? walls = null) => Drawn(walls).Settle("button Next Phase Button");

    public static PlanHarness AtTags() => AtDoor().Settle("button Door Next Button");

    public static mainDoorDragTag Door(this PlanHarness h) => h.Engine.MainDoor()!.GetComponent<mainDoorDragTag>()!;

    public static Vector2 DoorAt(this PlanHarness h) => new(h.Door().Object.Position.X, h.Door().Object.Position.Y);

    public static float DoorAngle(this PlanHarness h) => h.Door().Object.EulerAngles.Z;

    public static roomDistributeSystem Tagging(this PlanHarness h) => h.Engine.FindComponent<roomDistributeSystem>()!;

    public static List<roomMeshScripte> RoomMeshes(this PlanHarness h) =>
        h.Detector().roomMeshContainer!.GetComponentsInChildren<roomMeshScripte>();

    public static roomMeshScripte MeshAt(this PlanHarness h, Vector2 p)
    {
        Assert.True(h.Engine.Physics.Raycast(new Vector3(p, -10), Vector3.UnitZ, 100, 1 << raycastRoomSystem.RoomMeshLayer, out var hit), $"no room mesh at {p}");
        return hit.Object.GetComponent<roomMeshScripte>()!;
    }

    /// <summary>Drags the door from where it is to <paramref name="to"/> and lets the probe behind it finish.</summary>
    public static PlanHarness DragDoor(this PlanHarness h, Vector2 to)
    {
        var from = h.DoorAt();
        return h.Run(FormattableString.Invariant($"drag {from.X} {from.Y} {to.X} {to.Y}"), "seconds 0.5");
    }

    public static PlanHarness Tag(this PlanHarness h, string type, Vector2 at) =>
        h.Run(FormattableString.Invariant($"dragfrom Tag {type} {at.X} {at.Y}"), "frames 2");

    public static string Phase(this PlanHarness h) => h.Engine.FindComponent<PhasePanels>()!.current.ToString();

    /// <summary>Whether the control may be pressed, also while its phase's bar is hidden.</summary>
    public static bool Interactable(this PlanHarness h, string control) =>
        h.Engine.World.AllObjects(true).First(o => o.Name == control).GetComponent<FloorPlan.Platform.UiButton>()!.Interactable;

    /// <summary>The host messages sent so far, parsed.</summary>
    public static List<JsonElement> Messages(this PlanHarness h) =>
        h.App.HostMessages.Select(m => JsonDocument.Parse(m).RootElement.Clone()).ToList();

    public static List<string> AnalyticsEvents(this PlanHarness h) =>
        h.Messages().Where(m => m.GetProperty("action").GetString() == "sendAnalyticsEvent").Select(m => m.GetProperty("_event").GetString()!).ToList();
}
