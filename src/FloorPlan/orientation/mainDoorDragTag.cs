using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Orientation;

/// <summary>
/// The main door: starts on the topmost wall above the plan's middle, is dragged onto an outer wall
/// (snapping along the four axis rays from the pointer and facing out along its +x axis), and after
/// each drop checks with a probe box behind it that a room lies inside, turning round when none does.
/// </summary>
public sealed partial class mainDoorDragTag : Behaviour
{
    /// <summary>Walls that the start placement looks for (layer 8).</summary>
    public const int WallMask = 1 << 8;

    /// <summary>How long the probe box waits for a room behind the door before the door turns round.</summary>
    public const float ProbeSeconds = 0.3f;

    /// <summary>A drop at least this far from every outer wall leaves the door unattached.</summary>
    public const float AttachReach = 990f;

    public static readonly Vector3 DoorBoxCenter = new(-0.275f, -0.037f, 0f), DoorBoxSize = new(3.08f, 1.7f, 1f);
    public static readonly Vector3 ProbeBoxCenter = new(-0.9f, -0.037f, 0f), ProbeBoxSize = new(0.95f, 1.7f, 1f);

    public SceneObject? mainDoorContainer;
    public raycastHitInfo NY = new(), PY = new(), NX = new(), PX = new();
    public raycastHitInfo closest = new();
    public drawLineSystem? drawSys;
    public raycastRoomSystem? roomCountSys;
    public roomDistributeSystem? roomSys;
    public UiButton? mainDoorNextButton;
    public SpriteRenderer? spriteRen;
    public Texture? selectedDoorSprite;
    public Texture? mainDoorSprite;
    public bool doorMoving;
    public bool touchedRoom;
    public bool attached;
    public SceneObject? doorAttachedWall;
    public string directionHit = "null";
    public float hitAngleZ;
    public bool dragDetect;
    public bool detectCollider;
    public bool colliderTouchedRoom;
    public float detectCounter;
    public Collider? touchedCol;
    public Vector2 mousePoint;

    private SceneObject door => mainDoorContainer ?? Object;

    private BoxCollider? box => door.GetComponent<BoxCollider>();

    protected override void Awake()
    {
        // A clone shares its template's records; each door probes with its own.
        NY = new raycastHitInfo();
        PY = new raycastHitInfo();
        NX = new raycastHitInfo();
        PX = new raycastHitInfo();
        closest = NY;
    }

    protected override void Start()
    {
        touchedRoom = false;
        dragDetect = false;
        doorMoving = false;
        attached = false;
        if (Engine.Scenes.Active?.Name.Contains("FromJson") == true) return;
        placeOnTopWall();
        showAttached();
    }

    /// <summary>Onto the first wall met by a ray down from high above the middle of the plan's extent.</summary>
    private void placeOnTopWall()
    {
        var cx = drawSys is null ? 0f : (drawSys.minX + drawSys.maxX) / 2f;
        if (!Engine.Physics.Raycast(new Vector3(cx, 100f, 0f), -Vector3.UnitY, float.PositiveInfinity, WallMask, out var hit)) return;
        door.Position = hit.Point;
        door.LocalRotation = hit.Object.LocalRotation;
        if (hit.Object.Name.Contains("Wall"))
        {
            attached = true;
            doorAttachedWall = hit.Object;
        }
        var angles = door.LocalEulerAngles;
        if (angles.Z > 180f) door.LocalEulerAngles = angles with { Z = angles.Z - 180f };
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPressed && !Engine.Interface.PressBeganOnInterface) pickUp();
        if (doorMoving) dragFrame();
        if (input.PointerReleased) putDown();
        runProbeClock();
    }

    private void pickUp()
    {
        mousePoint = Engine.Input.PointerPosition;
        if (pointerHit() is not { } hit || hit.Object != door) return;
        doorMoving = true;
        if (box is { } b) b.Enabled = false;
    }

    private void dragFrame()
    {
        if (spriteRen is not null) spriteRen.Texture = selectedDoorSprite;
        touchedRoom = pointerHit()?.Object.Name.Contains("Room") == true;
        var p = pointerOnPlan();
        var inside = drawSys is null || (p.X >= drawSys.minX && p.X <= drawSys.maxX && p.Y >= drawSys.minY && p.Y <= drawSys.maxY);
        if (!inside) touchedRoom = false;
        if (inside && touchedRoom) inRoomDraging(p);
        else mainDoorDraging(p);
    }

    private void putDown()
    {
        if (spriteRen is not null) spriteRen.Texture = mainDoorSprite;
        if (box is { } b) b.Enabled = true;
        touchedRoom = false;
        if (!doorMoving) return;
        doorMoving = false;
        useProbeBox();
        dragDetect = true;
        attached = closest.distance < AttachReach;
        if (!attached) roomSys?.nextStepNotfulfill();
        else if (roomSys is not null && roomSys.totalRoom == roomSys.definedRoom) roomSys.nextStepfulfill();
        showAttached();
    }

    /// <summary>The door phase may be left only with the door on a wall.</summary>
    private void showAttached()
    {
        if (mainDoorNextButton is not null) mainDoorNextButton.Interactable = attached;
    }

    private void runProbeClock()
    {
        if (detectCollider && !colliderTouchedRoom && tick())
        {
            turnRound();
            detectCollider = false;
            dragDetect = false;
            colliderTouchedRoom = true;
        }
        if (dragDetect && tick())
        {
            dragDetect = false;
            turnRound();
            // The probe is over: the door is grabbed by its own box again, where its picture is.
            endProbe();
        }
    }

    /// <summary>Advances the probe clock by the frame; true (and back to 0) once it passes the probe time.</summary>
    private bool tick()
    {
        detectCounter += DeltaTime;
        if (detectCounter <= ProbeSeconds) return false;
        detectCounter = 0f;
        return true;
    }

    private void turnRound()
    {
        var angles = door.LocalEulerAngles;
        door.LocalEulerAngles = angles with { Z = angles.Z + 180f };
    }

    protected override void OnContactStart(Collider other) => touchedCol = other;

    protected override void OnContactEnd(Collider other)
    {
        if (touchedCol == other) touchedCol = null;
    }

    /// <summary>A room touching the probe box behind the door: the door faces out as it is.</summary>
    protected override void OnContactStay(Collider other)
    {
        if (!other.Object.Name.Contains("oom")) return;
        if (detectCollider)
        {
            detectCollider = false;
            colliderTouchedRoom = true;
            endProbe();
            Enabled = false;
        }
        if (dragDetect)
        {
            dragDetect = false;
            endProbe();
        }
    }

    private void useProbeBox()
    {
        if (box is { } b)
        {
            b.Center = ProbeBoxCenter;
            b.Size = ProbeBoxSize;
        }
        if (door.GetComponent<KinematicBody>() is null) door.AddComponent<KinematicBody>();
    }

    private void endProbe()
    {
        if (door.GetComponent<KinematicBody>() is { } body) Engine.DestroyImmediate(body);
        if (box is { } b)
        {
            b.Center = DoorBoxCenter;
            b.Size = DoorBoxSize;
        }
    }

    private Camera? mainCamera => Engine.Graphics.MainCamera;

    private RaycastHit? pointerHit()
    {
        if (mainCamera is not { } cam) return null;
        var (origin, direction) = cam.ScreenPointRay(Engine.Input.PointerPosition);
        return Engine.Physics.Raycast(origin, direction, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit) ? hit : null;
    }

    private Vector2 pointerOnPlan()
    {
        if (mainCamera is not { } cam) return Vector2.Zero;
        var w = cam.ScreenToWorld(Engine.Input.PointerPosition);
        return new Vector2(w.X, w.Y);
    }
}
