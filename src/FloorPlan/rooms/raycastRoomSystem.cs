using System.Collections;
using FloorPlan.Analysis;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Rooms;

/// <summary>
/// The grid room detector. It samples the plane instead of tracing the wall graph: a grid of probe
/// cells over the plan casts short rays against the walls, a flood fill groups the cells into
/// regions, the closed regions become rooms with an ordered boundary, and their nodes are marked.
/// Every run is a staged task spread over frames.
/// </summary>
public sealed partial class raycastRoomSystem : Behaviour
{
    public SceneObject? raycastCube;
    public int cubeIndex;
    public int roomIndex;
    public List<raycastCubeScript> raycasterCubes = new();

    /// <summary>The laid grid by sector, as the analysis reads it (the analysis sets it); gone with the grid it was taken from.</summary>
    public SectorGrid? sectorGrid;
    public List<raycastCubeScript> notAssignedCubes = new();
    public List<raycastCubeScript> poolingCubes = new();
    public int rowIndex;
    public int colIndex;
    public int rowLength;
    public int colLength;

    /// <summary>
    /// Cells claimed since the current region's flood began; one counter for every detector. Kept per
    /// thread so that engines running side by side (the tests) do not share it.
    /// </summary>
    [ThreadStatic]
    public static int run;

    public float stepDistance = 0.4f;
    public SceneObject? raycasterContainer;
    public SceneObject? roomDataContainer;
    public drawLineSystem? drawSys;
    public float margain;
    public List<roomData> fullRooms = new();
    public List<roomData> validRoomList = new();
    public int totalValidRoom;
    public SceneObject? roomMeshContainer;
    /// <summary>Cells handled per frame in the laying, neighbour and ray passes; paced by work (<see cref="RunPacing"/>).</summary>
    public int pauseTheshold = RunPacing.CellsPerFrame;
    public objectScript? rightestWall;

    /// <summary>A debug switch: laid cells show their renderers.</summary>
    public bool showCells;

    protected override void Start()
    {
        rowIndex = 0;
        colIndex = 0;
        cubeIndex = 0;
        roomIndex = 0;
        run = 0;
        margain = 1.2f;
    }

    private void releaseNow()
    {
        var release = clearRaycastCube();
        while (release.MoveNext()) { }
    }

    private drawLineSystem? editor => drawSys.Alive() ? drawSys : drawSys = Engine.Editor();

    /// <summary>A full detection; the grid goes back to the pool at the end.</summary>
    public IEnumerator countRoom() => count(keptForTheAnalysis: false);

    /// <summary>A full detection whose grid goes back to the pool, noted for the analysis to take up again when asked.</summary>
    private IEnumerator count(bool keptForTheAnalysis)
    {
        activateCells = showCells;
        yield return detect();
        if (keptForTheAnalysis) keepForTheAnalysis();
        yield return clearRaycastCube();
    }

    /// <summary>A full detection that leaves the grid laid, with every cell claimed, for the sector analysis.</summary>
    public IEnumerator analysisFloorPlan()
    {
        activateCells = showCells;
        yield return detect();
        yield return null;
    }

    /// <summary>Starts a region pass over the cells not yet claimed (a control may be wired to it).</summary>
    public void OnClickStart() => StartTask(startDetection());

    private IEnumerator detect()
    {
        resetRun();
        yield return null;
        yield return genRaycastCube();
        yield return initializeRaycaster();
        yield return startDetection();
        yield return analysisRoom();
        yield return checkForCloseRoom();
    }

    /// <summary>Counters back to zero, the previous run's records destroyed, zero-length walls dissolved.</summary>
    internal void resetRun()
    {
        rowIndex = 0;
        colIndex = 0;
        cubeIndex = 0;
        roomIndex = 0;
        run = 0;
        sectorGrid = null;
        meshCount = null;
        margain = stepDistance + 0.2f;
        fullRooms = new List<roomData>();
        // A grid kept for the analysis and never released would be laid twice over.
        if (raycasterCubes.Count > 0) releaseNow();
        if (roomDataContainer is not null)
        {
            var records = roomDataContainer.Children.Select(child => child.GetComponent<roomData>()).OfType<roomData>().ToList();
            keepListsOf(records);
            foreach (var record in records) Engine.Destroy(record.Object);
        }
        editor?.checkZeroLengthWall();
        counting = true;
    }
}
