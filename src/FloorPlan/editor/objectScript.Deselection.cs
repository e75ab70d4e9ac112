using System.Collections;
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class objectScript
{
    /// <summary>
    /// Runs after the user deselected this element by tapping empty space. A wall gives the buttons
    /// back. A node that was dragged or nudged joins what it now lies on (a nearby node, a wall it
    /// was dropped on, the walls it crosses), then the pipeline's clean-up and room count run and the
    /// editor becomes idle again. The editor runs this task, so it finishes even when the node itself
    /// goes in one of the joins.
    /// </summary>
    public IEnumerator deselected()
    {
        var sys = editor;
        if (isWall)
        {
            wallDeselected(sys);
            yield break;
        }
        yield return null;
        if (sys is not null && myFunction.GroupOf(this) is { wall: not null } group)
        {
            var moved = wallsOfJunction(group);
            group.rayCastWall();
            var ownWall = group.wall;
            var crossed = ownWall.touchedWall.Where(w => w.Alive()).ToList();
            var looseNodes = ownWall.touchedNode.ToList();
            var before = liveGroups(sys);
            yield return joinWhereDropped(sys, group, crossed);
            forgetCrossings(ownWall, crossed, looseNodes);
            // The join looks at the own wall only, and a snap keeps the crossings it had; but every
            // wall of the junction moved with the node: what the join folded onto walls goes, the
            // rest is cut where it crosses. The walls the join built count as moved: the pieces of a
            // rebuilt own wall may still pass through a junction.
            moved.AddRange(liveGroups(sys).Where(g => !before.Contains(g)));
            var kept = sys.removeCoveredWalls(moved);
            if (sys.automateSys is { } cutter) yield return cutter.cutCrossingsOf(kept);
        }
        if (sys?.automateSys is { } automation) yield return automation.AfterEdit.Run(EditKind.NodeTidyUp);
    }

    /// <summary>
    /// Undo comes back at once. The room count cannot have changed by selecting a wall, so the next
    /// phase comes back too rather than staying locked until some later edit.
    /// </summary>
    private static void wallDeselected(drawLineSystem? sys)
    {
        if (sys is null) return;
        if (sys.undoButton is not null) sys.undoButton.Interactable = true;
        if (sys.nextPhaseButton is not null) sys.nextPhaseButton.Interactable = sys.validRoomCount() > 0;
    }

    private IEnumerator joinWhereDropped(drawLineSystem sys, singleWallGroup group, List<SceneObject> crossed)
    {
        if (crossed.Count == 0)
        {
            var (nodes, walls) = nearbyCandidates(group);
            if (nodes.Count > 0)
            {
                snapTo(nodes);
                sys.checkZeroLengthWall();
                sys.checkDoubledWalls();
            }
            else if (walls.Count > 0 && walls[0].Object.Parent?.Parent?.GetComponent<wallGroupContainer>() is { } owner)
            {
                owner.joinLooseEndOnto(this, walls[0]);
            }
        }
        else if (crossed.Count == 1)
        {
            if (crossed[0].GetComponent<objectScript>() is { } crossedWall)
                yield return sys.strokeContainerFor(group).createWallForCrossWall(crossedWall);
        }
        else
        {
            var (nodes, _) = nearbyCandidates(group);
            if (nodes.Count > 0)
            {
                snapTo(nodes);
                sys.checkDoubledWalls();
            }
            else yield return sys.strokeContainerFor(group).createWallForCrossWall(group.wall!);
        }
        yield return null;
    }

    /// <summary>The wall groups of the live step.</summary>
    private static HashSet<singleWallGroup> liveGroups(drawLineSystem sys) =>
        (sys.lastDrawStep?.GetComponentsInChildren<singleWallGroup>() ?? new List<singleWallGroup>()).ToHashSet();

    /// <summary>The walls that moved with this node: its own and those of every node of its junction.</summary>
    private List<singleWallGroup> wallsOfJunction(singleWallGroup group) =>
        bondObj.Where(b => b.Alive()).Select(myFunction.GroupOf).OfType<singleWallGroup>().Prepend(group).Distinct().ToList();

    /// <summary>
    /// What the ray cast recorded for the join has served: the walls crossed and the loose nodes met
    /// stop listing the own wall and it stops listing them, so that no list keeps an element that a
    /// later edit removes.
    /// </summary>
    private static void forgetCrossings(objectScript ownWall, List<SceneObject> crossed, List<objectScript> looseNodes)
    {
        foreach (var wall in crossed)
            if (wall.Alive() && wall.GetComponent<objectScript>() is { } other) other.touchedWall.Remove(ownWall.Object);
        foreach (var node in looseNodes.Where(n => n.Alive())) node.touchedWall.Remove(ownWall.Object);
        if (!ownWall.Alive()) return;
        ownWall.touchedWall = new List<SceneObject>();
        ownWall.touchedNode = new List<objectScript>();
    }

    /// <summary>
    /// What lies within half a probe step of this node: nodes of other wall groups outside its own
    /// junction, and walls of other wall groups that do not end at its junction, in the order found.
    /// The overlap query only gathers candidates; each is judged by its drawn size (a node's disc, a
    /// wall's bar), not by its collider, which follows the zoom.
    /// </summary>
    private (List<objectScript> Nodes, List<objectScript> Walls) nearbyCandidates(singleWallGroup group)
    {
        var half = probeStep() / 2f;
        var here = position2D;
        var nodes = new List<objectScript>();
        var walls = new List<objectScript>();
        foreach (var collider in Engine.Physics.OverlapBox(Object.Position, new Vector3(half + NodeRadius), Quaternion.Identity, PhysicsWorld.AllLayers))
        {
            if (collider.Object.GetComponentInParent<objectScript>() is not { } element) continue;
            var elementGroup = myFunction.GroupOf(element);
            if (elementGroup is null || elementGroup == group) continue;
            if (element.isNode && !bondObj.Contains(element) && !nodes.Contains(element)
                && Vector2.Distance(here, element.position2D) <= half + NodeRadius) nodes.Add(element);
            if (element.isWall && !endsAtMyJunction(element) && !walls.Contains(element)
                && elementGroup is { startNode: { } s, endNode: { } e } && WallSegments.DistanceToSegment(here, s.position2D, e.position2D) <= half + WallSegments.HalfWidth)
                walls.Add(element);
        }
        return (nodes, walls);
    }

    /// <summary>Radius of a node's disc as drawn.</summary>
    private static readonly float NodeRadius = NodeScale.X / 2f;

    private bool endsAtMyJunction(objectScript wall) => bondObj.Any(b => b.Alive() && myFunction.GroupOf(b)?.wall == wall);

    /// <summary>The grid step of the room detector (its default when the scene has none).</summary>
    private float probeStep() => Engine.RoomDetector()?.stepDistance ?? DefaultProbeStep;

    private const float DefaultProbeStep = 0.4f;

    /// <summary>Joins the nearest candidate's junction (the first found wins a tie) and moves this node's whole junction onto it.</summary>
    private void snapTo(List<objectScript> candidates)
    {
        var here = position2D;
        var target = candidates[0];
        foreach (var c in candidates)
            if (Vector2.Distance(here, c.position2D) < Vector2.Distance(here, target.position2D)) target = c;
        myFunction.crossAddBond(this, target);
        wallGroupContainer.GatherAt(bondObj.Where(b => b.Alive()).Prepend(this), target.Object.Position);
    }
}
