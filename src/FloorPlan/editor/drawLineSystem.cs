using System.Collections;
using System.Numerics;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.View;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// The editor controller: reads the primary pointer every frame and tells taps, strokes and drags
/// apart; owns the plan root, the live step and its undo history, the selection and the sweeps
/// over all elements.
/// </summary>
public sealed partial class drawLineSystem : Behaviour
{
    public const int Idle = 0, Drawing = 1, Dragging = 3, PastDrawing = 10;
    public const float TapSeconds = 0.5f;

    public int drawStatus;
    public bool onUI;
    public bool drawEnd;
    public bool disbaleDrawing;
    public bool cancelDrawing;
    public bool dragHistoryCreated;
    public bool isReadfromJson;

    public Vector2 lastMousePos;
    public float clickTime;
    public SceneObject? clickedObj;
    public SceneObject? selectedObj;
    public SceneObject? currentLine;
    public LineRenderer? lineRenderer;
    public List<Vector2> fingerPosition = new();
    public wallGroupContainer? wallGroupContainer;
    public int wallIndex;
    public float minX = 999f, minY = 999f, maxX = -999f, maxY = -999f;

    public float nodeDistance = 0.25f;
    public float triggerDrawDistance;
    public int minStep;
    public int longLineThreshold;
    public int maxLineLength;
    public float closeWallTriggerDistance;
    public int triggerPos;
    public int closeWallTriggerPoint;

    private readonly PointerTrail trail = new();
    /// <summary>The pointer path is sampled up to this point (world) and this index of the trail.</summary>
    private Vector2 trailFrom;
    private int trailFed;
    /// <summary>A press that came while an edit was being processed, and whether it was taken up when the editor was free.</summary>
    private bool pressWaiting, pressAdopted;

    public SceneObject? floorContainer;
    public SceneObject? lastDrawStep;
    public List<SceneObject> drawHistory = new();
    public int stepIndex;
    public SceneObject? wallGroupContainerTemplate;
    public SceneObject? lineTemplate;
    public Material? lineDefault;
    public Material? lineClosing;
    public UiButton? undoButton;
    public UiButton? nextPhaseButton;
    public SceneObject? pointAdjGroup;
    public SceneObject? wallAdjGroup;
    public UiImage? indicateImg;
    public Texture?[] indicateSprite = new Texture?[2];
    public SceneObject? longLinePanel;
    public automateSystem? automateSys;
    public SceneObject? externalContainer;
    public instructionScript? instruScript;
    public cameraDrag? camDrag;

    protected override void Start()
    {
        triggerDrawDistance = 30f;
        minStep = 2;
        longLineThreshold = 30;
        maxLineLength = 9999999;
        closeWallTriggerDistance = 0.9f;
        triggerPos = 20;
        closeWallTriggerPoint = 2;
        clickTime = 0f;
        stepIndex = 0;
        cancelDrawing = false;
        instruScript?.transferData();
        if (isReadfromJson) return;
        onUI = true;
        drawEnd = true;
        if (camDrag is not null) camDrag.Enabled = false;
        instruScript?.showInstru(0);
        dragHistoryCreated = false;
    }

    public void cancelDraw()
    {
        cancelDrawing = true;
        if (currentLine.Alive()) currentLine!.SetActive(false);
    }

    public void UIEnter() => onUI = true;

    public void UIExit() => onUI = false;

    /// <summary>
    /// A pinch's or a pan's block has run out: drawing input comes back, unless the pointer rests on
    /// a control. The block ends in a frame's update, after the interface has claimed the pointer for
    /// that frame; handed back there, a press held on a control would count as a press on the plan.
    /// </summary>
    public void blockOver()
    {
        if (!Engine.Interface.IsPointerOverInterface) onUI = false;
    }

    public void delayOnUIOff() => StartTask(turnOnUIOffBySec(0.2f));

    public IEnumerator turnOnUIOffBySec(float seconds)
    {
        yield return Wait.Seconds(seconds);
        onUI = false;
    }

    /// <summary>Every edit but a drag or nudge ends here, so it is also where redo is given up.</summary>
    public void automatestart()
    {
        ForgetRedo();
        automateSys?.startAutomate();
    }

    /// <summary>The number of valid rooms the grid detector reported last.</summary>
    public int validRoomCount() => Engine.RoomDetector()?.totalValidRoom ?? 0;

    private Camera? mainCamera => Engine.Graphics.MainCamera;

    private Vector2 pointerWorld => screenToWorld(Engine.Input.PointerPosition);

    private Vector2 screenToWorld(Vector2 screen) => mainCamera is { } cam ? PlanGeometry.Flat(cam.ScreenToWorld(screen)) : screen;

    /// <summary>The first collider under the pointer, seen from the main camera, at any distance.</summary>
    private RaycastHit? pointerHit() => hitAt(Engine.Input.PointerPosition);

    /// <summary>The first collider under a screen point, seen from the main camera, at any distance.</summary>
    private RaycastHit? hitAt(Vector2 screen)
    {
        if (mainCamera is not { } cam) return null;
        var (origin, direction) = cam.ScreenPointRay(screen);
        return Engine.Physics.Raycast(origin, direction, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit) ? hit : null;
    }

    private void widenExtent(Vector2 p)
    {
        minX = MathF.Min(minX, p.X);
        minY = MathF.Min(minY, p.Y);
        maxX = MathF.Max(maxX, p.X);
        maxY = MathF.Max(maxY, p.Y);
    }

    private void setButtons(bool interactable)
    {
        if (undoButton is not null) undoButton.Interactable = interactable;
        if (nextPhaseButton is not null) nextPhaseButton.Interactable = interactable;
        if (RedoButton is not null) RedoButton.Interactable = interactable && RedoCount > 0;
    }
}
