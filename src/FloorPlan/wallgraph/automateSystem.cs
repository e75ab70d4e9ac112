using System.Collections;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;

namespace FloorPlan.WallGraph;

/// <summary>
/// The clean-up after every edit, as one staged task: a stroke along an existing wall is undone,
/// crossings of the new walls become junctions, short dangling walls go, the rooms are counted again
/// and the interface is brought up to date (room count, next-phase button, first-time instructions).
/// </summary>
public sealed class automateSystem : Behaviour
{
    /// <summary>Instruction page shown after the first wall, and the one shown when the first room closes.</summary>
    public const int FirstWallPage = 1, FirstRoomPage = 4;

    /// <summary>Walls shorter than this with a loose end are removed after every edit.</summary>
    public const float ShortWall = 1.5f;

    /// <summary>New walls ray-cast before the crossing step waits for another fixed physics step.</summary>
    private const int WallsPerFixedStep = 20;

    public const string RoomCountPrefix = "空間數量:";

    public drawLineSystem? drawSys;
    public UiButton? nextStepButton;
    public bool instruction1Showed;
    public bool instruction2Showed;
    public Behaviour? camDrag;
    public SceneObject? drawLineTag;
    public SceneObject? drawRoomTag;
    public raycastRoomSystem? raycastrmSys;
    public UiButton? undoButton;
    public UiText? roomCountTxt;
    public instructionScript? instruScript;
    public List<singleWallGroup> lastDrawGroup = new();
    public bool rollback;

    protected override void Start()
    {
        instruction1Showed = false;
        instruction2Showed = false;
        lastDrawGroup = new List<singleWallGroup>();
        rollback = false;
    }

    internal drawLineSystem? editor => drawSys.Alive() ? drawSys : drawSys = Engine.Editor();

    /// <summary>The tail that the automation, a node's tidy-up, undo and redo end with.</summary>
    public AfterEdit AfterEdit { get; }

    public automateSystem() => AfterEdit = new AfterEdit(this);

    private int validRooms => raycastrmSys?.totalValidRoom ?? 0;

    public void startAutomate()
    {
        if (editor is { } sys) sys.drawEnd = false;
        StartTask(Automation());
    }

    public IEnumerator Automation()
    {
        var sys = editor;
        var tidied = sys is not null && sys.stepIndex >= 0;
        if (tidied)
        {
            yield return null;
            checkOverlapWall();
            if (!rollback)
            {
                // A wall too short to be refused may still lie on a wall (a stroke's first hook
                // along the wall it starts on): it keeps only what lies on no other wall.
                lastDrawGroup = sys!.removeCoveredWalls(lastDrawGroup);
                yield return StartTask(checkCrossWall());
            }
        }
        yield return StartTask(AfterEdit.Run(tidied && !rollback ? EditKind.Stroke : EditKind.Refused));
        if (!rollback) yield break;
        rollback = false;
        sys?.undoButtonClick();
        // A refused stroke is gone for good: redo must not bring it back.
        sys?.ForgetRedo();
    }

    /// <summary>Flags the rollback when a wall of the last stroke runs along an existing wall.</summary>
    public void checkOverlapWall()
    {
        foreach (var group in lastDrawGroup)
            if (group.Alive()) group.checkOverlapWall();
    }

    /// <summary>Cuts the crossings of the last stroke's walls into junctions, one wall per frame.</summary>
    public IEnumerator checkCrossWall()
    {
        yield return Wait.FixedStep;
        var counter = 0;
        for (var i = 0; i < lastDrawGroup.Count; i++)
        {
            if (++counter > WallsPerFixedStep)
            {
                counter = 0;
                yield return Wait.FixedStep;
            }
            var group = lastDrawGroup[i];
            if (group.Alive() && group.wall.Alive() && group.Object.Parent?.GetComponent<wallGroupContainer>() is { } container)
            {
                // What rests on the wall, or where it rests, joins first: the pieces the cuts leave
                // are not checked for it again. A wall split by the join leaves its pieces in the list.
                if (group.restingJoin() is { } resting) JoinOnto(container, resting.Node, resting.Wall, i);
                if (!group.Object.IsDestroyPending)
                {
                    group.rayCastWall();
                    var wall = group.wall!;
                    var loose = wall.touchedNode.FirstOrDefault(n => n.Alive() && n.bondObj.Count == 0);
                    if (wall.touchedWall.Count > 0 || loose is not null)
                    {
                        var waiting = lastDrawGroup.Skip(i + 1).ToList();
                        var before = container.singleWallGroups.ToHashSet();
                        if (wall.touchedWall.Count > 0) yield return container.StartTask(container.createWallForCrossWall(wall));
                        else JoinOnto(container, loose!, wall, i);
                        checkPiecesOfCutWalls(waiting, loose is not null, container.singleWallGroups.Where(g => !before.Contains(g)));
                        yield return null;
                        continue;
                    }
                }
            }
            yield return null;
        }
        forgetCrossings();
    }

    /// <summary>
    /// Joins a node onto a wall it rests on or lies loose on. The join moves the node along its own
    /// wall onto the other wall's line, so the walls of its junction may now cross walls they stopped
    /// short of: those not still waiting in the list (the one being checked waits) take another turn
    /// at its end.
    /// </summary>
    private void JoinOnto(wallGroupContainer container, objectScript node, objectScript wall, int checking)
    {
        var moved = node.bondObj.Where(b => b.Alive()).Prepend(node).Select(myFunction.GroupOf).OfType<singleWallGroup>().Distinct().ToList();
        var from = node.position2D;
        container.joinLooseEndOnto(node, wall);
        if (!node.Alive() || node.position2D == from) return;
        lastDrawGroup.AddRange(moved.Where(g => IsCheckable(g) && lastDrawGroup.IndexOf(g, checking) < 0));
    }

    /// <summary>Cuts the crossings of walls an edit made or moved as a stroke's new walls are cut; the list of the last stroke's walls is left empty.</summary>
    public IEnumerator cutCrossingsOf(IEnumerable<singleWallGroup> groups)
    {
        lastDrawGroup = groups.Where(g => g.Alive()).ToList();
        yield return checkCrossWall();
        lastDrawGroup = new List<singleWallGroup>();
    }

    /// <summary>
    /// The new walls of a rebuild are checked in their turn at the end of the list when walls of the
    /// stroke went before theirs (a stroke that crosses itself: the pieces of the walls it cut must
    /// have their own crossings cut), or when the rebuilt wall had loose ends of other strokes lying
    /// on it (its pieces may hold more of them). Pieces too short to be checked are left out.
    /// </summary>
    private void checkPiecesOfCutWalls(List<singleWallGroup> waiting, bool hadLooseEnds, IEnumerable<singleWallGroup> made)
    {
        if (!hadLooseEnds && waiting.All(g => g.Alive())) return;
        lastDrawGroup.AddRange(made.Where(g => IsCheckable(g) && !lastDrawGroup.Contains(g)));
    }

    private static bool IsCheckable(singleWallGroup g) => g.Alive() && g.wall.Alive() && g.wall!.Object.LocalScale.Y > singleWallGroup.UncheckedLength;

    /// <summary>
    /// The crossings and loose nodes the ray casts recorded were needed by this step only. Clearing
    /// them leaves no list naming a wall or node that a later edit destroys.
    /// </summary>
    private void forgetCrossings()
    {
        groupsForgotten.Clear();
        editor?.lastDrawStep?.GetComponentsInChildren(groupsForgotten);
        foreach (var group in groupsForgotten) group.setup();
    }

    // Kept between edits: every edit walks every wall group of the plan here.
    private readonly List<singleWallGroup> groupsForgotten = new();

    /// <summary>Rounds of dissolving and cutting before the room count's own sweep takes what is left.</summary>
    private const int DissolveRounds = 4;

    /// <summary>
    /// Dissolves the walls of no length an edit left, then cuts the crossings of the walls that
    /// turned as their junctions gathered: turning about its far end, a wall may come to cross a wall
    /// it passed close by. The cuts may leave walls of no length again, and short dangling ones.
    /// </summary>
    public IEnumerator dissolveZeroLengthWalls()
    {
        for (var round = 0; round < DissolveRounds && editor is { } sys; round++)
        {
            var turned = sys.checkZeroLengthWall();
            if (turned.Count == 0) yield break;
            yield return cutCrossingsOf(turned);
            yield return deleteShortenWall();
        }
    }

    /// <summary>Removes, one per frame, every wall shorter than 1.5 that has a loose end.</summary>
    public IEnumerator deleteShortenWall()
    {
        var root = editor?.floorContainer;
        if (root is null) yield break;
        var doomed = root.GetComponentsInChildren<singleWallGroup>()
            .Where(IsShortAndDangling)
            .Select(g => g.wall!)
            .ToList();
        foreach (var wall in doomed)
        {
            if (wall.Alive()) wall.deletShortenWall();
            yield return null;
        }
    }

    private static bool IsShortAndDangling(singleWallGroup g) =>
        g.wall.Alive() && g.startNode.Alive() && g.endNode.Alive() &&
        g.wall!.Object.LocalScale.Y < ShortWall &&
        (g.startNode!.bondObj.Count == 0 || g.endNode!.bondObj.Count == 0);

    /// <summary>Runs the grid room detection to its end.</summary>
    public IEnumerator callRoomCount()
    {
        if (raycastrmSys is { } detector) yield return detector.StartTask(detector.countRoom());
    }

    public void getRoomNumber()
    {
        if (nextStepButton is not null) nextStepButton.Interactable = validRooms > 0;
    }

    /// <summary>
    /// Returns the editor to idle and brings the interface up to date: first-time instruction pages,
    /// the undo button, the drawing and room labels, the room count and the next-phase button. A run
    /// that ends after the drawing phase (an undo there, say) leaves that phase and its buttons alone.
    /// </summary>
    public void checkInstruction()
    {
        if (editor is not { } sys) return;
        sys.onUI = false;
        sys.drawEnd = true;
        sys.indicateOn();
        sys.selectedObj = null;
        var drawing = sys.drawStatus <= 8;
        if (drawing) sys.drawStatus = drawLineSystem.Idle;
        showDueInstructions(sys);
        if (drawing) updateDrawingControls(sys);
    }

    private void showDueInstructions(drawLineSystem sys)
    {
        var pages = new List<int>();
        if (!instruction1Showed && sys.wallIndex > 0)
        {
            instruction1Showed = true;
            pages.Add(FirstWallPage);
        }
        if (!instruction2Showed && validRooms > 0)
        {
            instruction2Showed = true;
            pages.Add(FirstRoomPage);
        }
        if (pages.Count == 0) return;
        if (camDrag is not null) camDrag.Enabled = false;
        sys.onUI = true;
        instruScript?.showInstru(pages.ToArray());
    }

    private void updateDrawingControls(drawLineSystem sys)
    {
        if (sys.stepIndex > 0 && undoButton is not null) undoButton.Interactable = true;
        var rooms = validRooms;
        drawLineTag?.SetActive(rooms <= 0);
        drawRoomTag?.SetActive(rooms > 0);
        if (roomCountTxt is not null)
        {
            if (rooms > 0) roomCountTxt.Text = RoomCountPrefix + rooms;
            roomCountTxt.Object.SetActive(rooms > 0);
        }
        if (sys.nextPhaseButton is not null) sys.nextPhaseButton.Interactable = rooms > 0;
        sys.RefreshRedoButton();
    }
}
