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
        startAfresh();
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

    /// <summary>The plan undo takes back is kept for redo.</summary>
    private void restoreNewestSnapshot()
    {
        var snapshot = drawHistory[stepIndex];
        keepForRedo(RecordOfLiveStep());
        RestoreLiveStep(RecordOf(snapshot), snapshot.Name);
        DiscardSnapshot(snapshot);
        drawHistory.RemoveAt(stepIndex);
        stepIndex--;
    }

    /// <summary>Counts the rooms of the restored plan, then hands the editor back.</summary>
    public IEnumerator undoWrapUp()
    {
        if (automateSys is { } automation) yield return automation.AfterEdit.Run(EditKind.Restore);
    }
}
