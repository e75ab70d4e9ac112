using System.Collections;
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>
    /// Undo: with a selection it only deselects (a moved node is let go with its tidy-up); otherwise the newest snapshot becomes the live step
    /// again, and the rooms are counted anew before the editor accepts input.
    /// </summary>
    public void undoButtonClick()
    {
        if (letGoOfMovedNode()) return;
        setButtons(false);
        onUI = true;
        if (selectedObj.Alive())
        {
            deSelectObj();
            allLastMat();
            indicateOn();
            setButtons(true);
            return;
        }
        if (stepIndex > 0) restoreNewestSnapshot();
        else startAfresh();
    }

    /// <summary>A step that became live again starts without selection, with resting nodes, and counts its rooms.</summary>
    private void startAfresh()
    {
        // The restored plan is counted before the editor takes input again; onUI alone would not keep a
        // stroke out, since a pan or a pinch ending hands it back on its own timer.
        drawEnd = false;
        selectedObj = null;
        clickedObj = null;
        turnOffAdjustGroup();
        foreach (var node in liveElements().Where(e => e.Name.Contains("Node")))
        {
            node.Object.LocalScale = objectScript.NodeScale;
            node.setColliderSize(Vector3.One);
            node.showRedTag(false);
        }
        if (automateSys is not null) automateSys.lastDrawGroup = new List<singleWallGroup>();
        deSelectObj();
        allLastMat();
        StartTask(undoWrapUp());
    }

    /// <summary>The plan undo takes back is kept for redo at once; the newest snapshot becomes the live step in the next frame.</summary>
    private void restoreNewestSnapshot()
    {
        drawEnd = false;
        var snapshot = drawHistory[stepIndex];
        keepForRedo(RecordOfLiveStep());
        drawHistory.RemoveAt(stepIndex);
        stepIndex--;
        StartTask(restoreInNextFrame(RecordOf(snapshot), snapshot.Name, snapshot));
    }

    /// <summary>
    /// Makes a recorded plan the live step one frame after the plan it replaces was recorded: each is a
    /// walk over every element, and together they made the slowest frame of an undo on a large plan.
    /// In the frame between, the old plan stays whole and the editor takes no input. The record goes
    /// back to the spares with its snapshot, or alone when it came from redo.
    /// </summary>
    private IEnumerator restoreInNextFrame(StepRecord record, string name, SceneObject? snapshot)
    {
        yield return null;
        RestoreLiveStep(record, name);
        if (snapshot is null) ReleaseRecord(record);
        else DiscardSnapshot(snapshot);
        startAfresh();
    }

    /// <summary>Counts the rooms of the restored plan, then hands the editor back.</summary>
    public IEnumerator undoWrapUp()
    {
        if (automateSys is { } automation) yield return automation.AfterEdit.Run(EditKind.Restore);
    }
}
