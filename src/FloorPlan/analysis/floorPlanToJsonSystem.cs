using System.Collections;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Reload;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.Analysis;

/// <summary>
/// The analysis controller: once per scene it squares and centres the plan, divides it into nine
/// compass sectors, lists what each holds, works out the door's sector and the facing code, and
/// sends the result document with an 800 × 640 picture of the restyled plan to the host.
/// </summary>
public sealed partial class floorPlanToJsonSystem : Behaviour
{
    /// <summary>The pipeline's steps, 0 to 19; <see cref="step"/> reads this once the last has finished.</summary>
    public const int StepCount = 20;

    public drawLineSystem? drawSys;
    public raycastRoomSystem? raycastRmSys;
    public SceneObject? floorContainer;
    public SceneObject? roomMeshContainer;
    public SceneObject? externalContainer;
    public SceneObject? roomDataContainer;
    public bool called;
    public float trueDirection;
    public float flutterDisplayNorthAdjustment;
    public List<SceneObject> upWallGroup = new();
    public List<SceneObject> downWallGroup = new();
    public List<SceneObject> leftWallGroup = new();
    public List<SceneObject> rightWallGroup = new();
    public List<wallGroupInfo> allAngleInfo = new();
    public wallGroupInfo? maxWall;
    public float finalTwistAngle;
    public bool debugJson;

    public float trueNorthAngle;
    public int northSectionIndex;
    public List<float> sectionAngleList = new();
    public float areaThershold;
    public string? doorPosition;
    public int face;
    public mInternal _internal = new();
    public mInternal _external = new();

    public mToServerJson toServerData = new();
    public flutterMessage flutterMsg = new();
    public string finalString = "";
    public Camera? renderCam;
    public Material? nodeMat;
    public Material? wallMat;
    public Material? screenCapRoomMesh;
    public Texture? doorScreenCap;
    public bool fliped;
    public float reScaleX;
    public float reScaleY;
    public UiText? debugTxt1;
    public UiText? debugTxt2;
    public UiText? debugTxt3;
    public UiText? debugTxt4;
    public string debugJsonString = "";

    /// <summary>The pipeline step running: −1 before the analysis, <see cref="StepCount"/> once it has finished.</summary>
    public int step = -1;

    /// <summary>The captured picture as PNG, kept for the result view and its saving.</summary>
    public byte[]? capturedPng;

    /// <summary>The captured picture as drawn, which the result view shows without decoding the PNG again.</summary>
    public Texture? capturedPicture;

    /// <summary>The plan's box within the picture, as shares of its width and height from the bottom left.</summary>
    public Vector2 pictureBoxMin, pictureBoxMax;

    /// <summary>Called once the pipeline has ended: after the "finished" message, or after a picture that could not be stored.</summary>
    public event Action<floorPlanToJsonSystem>? Finished;

    protected override void Start()
    {
        called = false;
        drawSys = Engine.Editor();
        flutterMsg = new flutterMessage();
    }

    /// <summary>Starts the analysis once; later calls do nothing.</summary>
    public void callPrepareData()
    {
        if (called) return;
        flutterDisplayNorthAdjustment = 0f;
        called = true;
        if (documentDirection() is { } direction) directionToManetic(direction);
        else trueDirection = deviceHeading();
        StartTask(prepareData());
    }

    /// <summary>The compass reading now; a reading that is not a number would make every sector index meaningless, so it counts as 0.</summary>
    private float deviceHeading()
    {
        var heading = Engine.Services.Compass.MagneticHeading;
        if (float.IsFinite(heading)) return heading;
        Engine.Log.Error($"the compass reads {heading}; the analysis takes 0 instead");
        return 0f;
    }

    /// <summary>A document's compass code (15° steps) as the heading; the host's shown north moves half a step with it.</summary>
    private void directionToManetic(int direction)
    {
        trueDirection = direction * 15f - 7.5f;
        flutterDisplayNorthAdjustment = 7.5f;
    }

    /// <summary>The document's direction code when the plan came from a document carrying one (1 to 24).</summary>
    private int? documentDirection()
    {
        if (Engine.Scenes.Active?.Name.Contains("FromJson") != true) return null;
        var document = Engine.DocumentReader()?.floorPlan;
        return document is { hasDirection: true } ? document.direction : null;
    }

    /// <summary>The twenty steps, each waiting for the one before.</summary>
    public IEnumerator prepareData()
    {
        var stages = new Func<IEnumerator>[]
        {
            detectOnce,
            detect4DirWall,
            shiftPositionToZero,
            rotateByMinorTwist,
            detectNorthSection,
            calExternal,
            clearGridUnlessUnmoved,
            detectAgainUnlessUnmoved,
            detectNorthSection,
            defineDirection,
            roomGetDirection,
            getEmptySpace,
            getRoomForJson,
            getDoorSection,
            detectFace,
            getExternal,
            jointData,
            debugPause,
            restyleAndStretch,
            styleAndCapture,
        };
        foundDoor = null;
        for (step = 0; step < stages.Length; step++) yield return stages[step]();
        collectTrust();
        // The result view is laid out on a frame of its own.
        yield return null;
        Finished?.Invoke(this);
    }

    /// <summary>What the first detection read, noted once it has run.</summary>
    private DetectionInputs? firstDetection;

    /// <summary>True when centring and squaring left the plan where the first detection saw it (a plan already centred and square).</summary>
    private bool reuseFirstDetection;

    /// <summary>
    /// Step 0: the plan as drawn, detected; when it still stands as the count that built the room
    /// meshes read it, that count's grid and rooms are taken up again, being what this detection finds.
    /// </summary>
    private IEnumerator detectOnce()
    {
        if (detectionInputs() is { } now && raycastRmSys!.layMeshCountAgain(now))
        {
            firstDetection = now;
            yield return null;
            yield break;
        }
        yield return raycastRmSys!.analysisFloorPlan();
        firstDetection = detectionInputs();
    }

    /// <summary>Step 6: the grid goes, unless the plan has not moved; then the first detection's grid and rooms are the second's.</summary>
    private IEnumerator clearGridUnlessUnmoved()
    {
        reuseFirstDetection = firstDetection is not null && detectionInputs() is { } now && now.SameAs(firstDetection);
        yield return reuseFirstDetection ? null : raycastRmSys!.clearRaycastCube();
    }

    private IEnumerator detectAgainUnlessUnmoved()
    {
        yield return reuseFirstDetection ? null : raycastRmSys!.analysisFloorPlan();
    }

    private DetectionInputs? detectionInputs() =>
        drawSys is null || raycastRmSys is null ? null : DetectionInputs.Of(drawSys, raycastRmSys.raycasterContainer, raycastRmSys.stepDistance);

    /// <summary>
    /// The scene object "Main Door", if the plan has one: found by name once an analysis, and again only
    /// once it is gone or inactive (finding it walks the whole scene, and a dozen steps ask for it).
    /// </summary>
    private SceneObject? mainDoor => foundDoor.Alive() && foundDoor!.ActiveInHierarchy ? foundDoor : foundDoor = Engine.MainDoor();

    private SceneObject? foundDoor;

    /// <summary>The first room record of the last detection: the region around the plan, whose walls are the outer walls.</summary>
    private roomData? regionRecord =>
        roomDataContainer?.Children.Select(c => c.GetComponent<roomData>()).FirstOrDefault(r => r is not null && r.Alive());

    /// <summary>The room meshes under their container, in order.</summary>
    private List<roomMeshScripte> roomMeshes => componentsUnder<roomMeshScripte>(roomMeshContainer);

    /// <summary>The placed external-feature tags under their container, in order.</summary>
    private List<externalTagScript> externalTags => componentsUnder<externalTagScript>(externalContainer);

    private static List<T> componentsUnder<T>(SceneObject? container) where T : class =>
        container?.Children.Select(c => c.GetComponent<T>()).OfType<T>().ToList() ?? new List<T>();
}
