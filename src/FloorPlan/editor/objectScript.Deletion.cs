using System.Collections;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class objectScript
{
    /// <summary>Deletes this wall with its two nodes; the pipeline then tidies the plan and counts the rooms again.</summary>
    public void deleteWall()
    {
        var sys = editor;
        beginDeletion(sys);
        removeOwnWallGroup();
        sys?.automatestart();
    }

    /// <summary>
    /// Deletes this node without leaving a wall hanging from it: where two walls meet here they become
    /// one straight wall between their far ends, where more meet they all go, and a loose end takes
    /// its wall with it.
    /// </summary>
    public void deleteNode()
    {
        var sys = editor;
        beginDeletion(sys);
        var group = myFunction.GroupOf(this);
        singleWallGroup? joined = null;
        if (group is not null)
        {
            var container = group.Object.Parent?.GetComponent<wallGroupContainer>();
            container?.nodeList.Remove(position2D);
            var junction = bondObj.Where(b => b.Alive()).ToList();
            var host = sys?.strokeContainerFor(group);
            if (junction.Count == 1 && host is not null && !farEndsMeet(junction[0])) joined = joinFarEnds(host, junction[0]);
            else releaseFarEnds(junction);
            foreach (var partner in junction)
                if (myFunction.GroupOf(partner) is { } partnerGroup) destroyWallGroup(partnerGroup);
            destroyWallGroup(group);
        }
        if (joined is not null && sys?.automateSys is { } automation) automation.StartTask(tidyJoinedWall(sys, automation, joined));
        else sys?.automatestart();
    }

    /// <summary>
    /// The straight wall that replaced two may run across walls, or lie on walls: a wall between the
    /// same two junctions (a triangle's corner deleted) or a chain of walls through a junction. It is
    /// undoubled, trimmed of what it covers and cut before the pipeline, which refuses only strokes
    /// that run along walls.
    /// </summary>
    private static IEnumerator tidyJoinedWall(drawLineSystem sys, automateSystem automation, singleWallGroup joined)
    {
        sys.drawEnd = false;
        sys.checkDoubledWalls();
        yield return automation.cutCrossingsOf(sys.removeCoveredWalls(new[] { joined }));
        sys.automatestart();
    }

    /// <summary>Takes this element's wall group out of the plan: its nodes leave their junctions, the group leaves its stroke and is destroyed.</summary>
    public void removeOwnWallGroup()
    {
        if (myFunction.GroupOf(this) is not { } group) return;
        if (group.startNode.Alive()) removeBond(group.startNode!);
        if (group.endNode.Alive()) removeBond(group.endNode!);
        destroyWallGroup(group);
    }

    /// <summary>An edit starts: the buttons wait for the pipeline, drawing is blocked, nothing stays selected or clicked.</summary>
    private static void beginDeletion(drawLineSystem? sys)
    {
        if (sys is null) return;
        if (sys.nextPhaseButton is not null) sys.nextPhaseButton.Interactable = false;
        if (sys.undoButton is not null) sys.undoButton.Interactable = false;
        if (sys.automateSys is not null) sys.automateSys.lastDrawGroup = new List<singleWallGroup>();
        sys.onUI = true;
        sys.selectedObj = null;
        sys.clickedObj = null;
    }

    /// <summary>
    /// Both walls at this node lead to the same junction (two walls between one pair of points): a
    /// wall between their far ends would have no length and be bonded to itself, so both simply go.
    /// </summary>
    private bool farEndsMeet(objectScript partner)
    {
        var mine = farNode(this);
        var theirs = farNode(partner);
        return mine is null || theirs is null || mine == theirs || mine.bondObj.Contains(theirs);
    }

    /// <summary>Exactly two walls meet here: one new wall from this wall's far end to the partner wall's far end takes over both far junctions.</summary>
    private singleWallGroup joinFarEnds(wallGroupContainer host, objectScript partner)
    {
        var a = farNode(this)!;
        var b = farNode(partner)!;
        var joined = host.genSingleWallBy2Obj(a.Object, b.Object, a.mainWall, b.mainWall);
        removeBond(this);
        return joined;
    }

    /// <summary>The walls at this node all go: their far ends leave the junctions they belong to.</summary>
    private void releaseFarEnds(List<objectScript> junction)
    {
        if (farNode(this) is { } own) removeBond(own);
        foreach (var partner in junction)
            if (farNode(partner) is { } far) removeBond(far);
    }

    /// <summary>The other node of a node's wall group.</summary>
    private static objectScript? farNode(objectScript node) => myFunction.oppsiteNode(node.Object)?.GetComponent<objectScript>();

    /// <summary>Destroys a wall group so that no list of the plan, its stroke's included, still names it.</summary>
    private void destroyWallGroup(singleWallGroup group) => GroupRemoval.Discard(editor?.lastDrawStep, group);
}
