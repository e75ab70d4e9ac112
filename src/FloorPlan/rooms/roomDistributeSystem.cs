using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Rooms;

/// <summary>
/// Room tagging: a tag dragged from the palette and dropped on a room mesh paints the room and gives it
/// the tag's type. Counts the rooms tagged, and with the main door decides when the phase may be left.
/// Creates the main door when it is first enabled.
/// </summary>
public sealed class roomDistributeSystem : Behaviour
{
    /// <summary>The dragged tag shows this far above the pointer, so the finger does not hide it.</summary>
    public const float LiftPixels = 80f;

    public const string DoorTemplateName = "Main Door container";

    /// <summary>Tag drops look for room meshes only.</summary>
    private const int RoomMask = 1 << raycastRoomSystem.RoomMeshLayer;

    private const float DropReach = 1000f;

    private static readonly Vector4 DraggedTint = new(1f, 1f, 1f, 0.5f);

    public string roomType = "";
    public Material? roomTypeMat;
    public Vector2 mousePoint;
    public roomTagButtonScript? firstObj;
    public bool moving;
    public SceneObject? cloning;
    public raycastRoomSystem? roomCountSys;
    public int totalRoom;
    public int definedRoom;
    public UiButton? defineRmNextBtn;
    public SceneObject? doorContainer;
    public mainDoorDragTag? mainDoorScript;
    public drawLineSystem? drawSys;

    /// <summary>The door phase's next control, handed to the door it creates.</summary>
    public UiButton? mainDoorNextButton;

    protected override void Start()
    {
        totalRoom = roomCountSys?.totalValidRoom ?? 0;
        definedRoom = 0;
    }

    protected override void OnEnable() => createMainDoor();

    private void createMainDoor()
    {
        if (Engine.MainDoor() is { IsDestroyPending: false }) return;
        if (Engine.Resources.Load<SceneObject>(DoorTemplateName) is not { } template) return;
        var door = Engine.Clone(template, doorContainer);
        door.Name = WellKnownObjects.MainDoorName;
        mainDoorScript = door.GetComponent<mainDoorDragTag>();
        if (mainDoorScript is null) return;
        mainDoorScript.roomCountSys = roomCountSys;
        mainDoorScript.mainDoorContainer = door;
        mainDoorScript.drawSys = drawSys;
        mainDoorScript.roomSys = this;
        mainDoorScript.mainDoorNextButton = mainDoorNextButton;
    }

    public void nextStepfulfill()
    {
        if (defineRmNextBtn is not null) defineRmNextBtn.Interactable = true;
    }

    public void nextStepNotfulfill()
    {
        if (defineRmNextBtn is not null) defineRmNextBtn.Interactable = false;
    }

    public void resetDefineRoom() => definedRoom = 0;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPressed) pickTag(input.PointerPosition);
        if (moving && cloning.Alive()) followPointer(input.PointerPosition);
        if (input.PointerReleased && moving) dropTag();
    }

    private void pickTag(Vector2 screen)
    {
        mousePoint = screen;
        if (Engine.Interface.HitTest(screen)?.GetComponent<roomTagButtonScript>() is not { } tag) return;
        if (tag.master)
        {
            firstObj = tag;
            cloning = Engine.Clone(tag.Object, tag.Object.Parent);
            var copy = cloning.GetComponent<roomTagButtonScript>()!;
            copy.master = false;
            roomType = copy.roomType;
            roomTypeMat = copy.roomTypeMat;
        }
        else
        {
            cloning = tag.Object;
        }
        if (cloning.GetComponent<UiImage>() is { } image)
        {
            image.Color = DraggedTint;
            // The copy travels with the pointer; presses and the drop look past it.
            image.RaycastTarget = false;
        }
        moving = true;
    }

    /// <summary>Puts the dragged tag's centre at the pointer, lifted by 80 pixels.</summary>
    private void followPointer(Vector2 screen)
    {
        if (cloning!.GetComponent<UiRect>() is not { } rect || cloning.Parent is not { } parent) return;
        var parentRect = UiLayout.RectOf(parent);
        var scale = UiLayout.ScaleOf(cloning);
        var anchorPoint = parentRect.Min + parentRect.Size * rect.AnchorMin;
        var centre = screen + new Vector2(0f, LiftPixels);
        var pivotOffset = rect.SizeDelta * scale * (rect.Pivot - new Vector2(0.5f, 0.5f));
        rect.AnchorMax = rect.AnchorMin;
        rect.AnchoredPosition = (centre + pivotOffset - anchorPoint) / scale;
    }

    private void dropTag()
    {
        moving = false;
        Engine.Destroy(cloning);
        cloning = null;
        if (roomUnderPointer() is not { } hit) return;
        totalRoom = roomCountSys?.totalValidRoom ?? totalRoom;
        if (hit.Object.GetComponent<roomMeshScripte>() is not { } room) return;
        paint(room);
        if (room.defined) return;
        room.defined = true;
        definedRoom++;
        if (totalRoom == definedRoom && mainDoorScript is { attached: true }) nextStepfulfill();
    }

    private void paint(roomMeshScripte room)
    {
        if (room.GetComponent<MeshRenderer>() is { } renderer)
        {
            if (roomTypeMat is not null) renderer.Material = roomTypeMat;
            renderer.Enabled = true;
        }
        room.roomType = roomType;
    }

    private RaycastHit? roomUnderPointer()
    {
        if (Engine.Graphics.MainCamera is not { } cam) return null;
        var (origin, direction) = cam.ScreenPointRay(Engine.Input.PointerPosition);
        return Engine.Physics.Raycast(origin, direction, DropReach, RoomMask, out var hit) ? hit : null;
    }
}
