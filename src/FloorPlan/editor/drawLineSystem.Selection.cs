using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    public const float DragLift = 1.07f;
    public const float NudgeStep = 0.05f;

    /// <summary>The selection was dragged or nudged since it was selected.</summary>
    public bool SelectionMoved { get; internal set; }

    /// <summary>
    /// A node that was moved is let go with its tidy-up whichever way the user lets go of it (another
    /// node tapped, undo, add node), as a tap on empty space does: otherwise its walls would stay
    /// wherever they were left, across other walls. True when that happened.
    /// </summary>
    public bool letGoOfMovedNode()
    {
        if (!movedNodeSelected()) return false;
        deselectByUser();
        return true;
    }

    public void deSelectObj()
    {
        if (!selectedObj.Alive())
        {
            selectedObj = null;
            return;
        }
        var os = selectedObj!.GetComponent<objectScript>();
        if (os is not null)
        {
            if (os.redTag.Alive())
            {
                os.showRedTag(false);
                os.selected = false;
            }
            if (os.Name.Contains("Node"))
            {
                os.Object.LocalScale = objectScript.NodeScale;
                os.setColliderSize(Vector3.One);
            }
            os.show(os.lastMat);
            foreach (var b in os.bondObj)
            {
                if (!b.Alive()) continue;
                b.show(b.lastMat);
                b.Object.LocalScale = objectScript.NodeScale;
            }
            os.selected = false;
        }
        turnOffAdjustGroup();
        selectedObj = null;
        SelectionMoved = false;
    }

    public void turnOnAdjustGroup()
    {
        var wall = selectedObj.Alive() && selectedObj!.Name.Contains("Wall");
        wallAdjGroup?.SetActive(wall);
        pointAdjGroup?.SetActive(!wall);
    }

    public void turnOffAdjustGroup()
    {
        wallAdjGroup?.SetActive(false);
        pointAdjGroup?.SetActive(false);
    }

    public void indicateOn() => SetIndicator(0);

    public void indicateOff() => SetIndicator(1);

    private void SetIndicator(int picture)
    {
        if (indicateImg is not null && picture < indicateSprite.Length) indicateImg.Texture = indicateSprite[picture];
    }

    /// <summary>The elements that move with the selection: a node's junction, or a wall with both of its junctions.</summary>
    public List<objectScript> movingSet()
    {
        var set = new List<objectScript>();
        var os = selectedObj?.GetComponent<objectScript>();
        if (os is null) return set;
        if (os.isNode)
        {
            set.AddRange(os.bondObj.Where(b => b.Alive()));
            set.Add(os);
            return set;
        }
        var group = myFunction.GroupOf(os);
        set.Add(os);
        foreach (var node in new[] { group?.startNode, group?.endNode })
        {
            if (!node.Alive()) continue;
            set.Add(node!);
            set.AddRange(node!.bondObj.Where(b => b.Alive()));
        }
        return set;
    }

    /// <summary>Moves the elements together, as far as the drawing area lets every node of them go.</summary>
    private void moveSet(List<objectScript> set, Vector2 offset)
    {
        SelectionMoved = true;
        var delta = PlanGeometry.OnPlan(DrawingArea.KeepInside(set.Where(e => e.isNode).Select(e => e.position2D).ToList(), offset));
        foreach (var e in set)
        {
            e.Object.Position += delta;
            wallGroupContainer.UpdateWallOf(e);
        }
    }

    /// <summary>One frame of a drag: the selection sits 1.07 above the pointer, its walls stretch, its junctions stay joined.</summary>
    public void dragObject()
    {
        drawEnd = false;
        if (!selectedObj.Alive()) return;
        var set = movingSet();
        var w = pointerWorld;
        var at = PlanGeometry.Flat(selectedObj!.Position);
        widenExtent(w);
        moveSet(set, new Vector2(w.X - at.X, w.Y - at.Y + DragLift));
    }

    public void goUpClick() => nudge(new Vector2(0, NudgeStep));

    public void goDownClick() => nudge(new Vector2(0, -NudgeStep));

    public void goRightClick() => nudge(new Vector2(NudgeStep, 0));

    public void goLeftClick() => nudge(new Vector2(-NudgeStep, 0));

    private void nudge(Vector2 offset)
    {
        if (!selectedObj.Alive()) return;
        ForgetRedo();
        moveSet(movingSet(), offset);
    }
}
