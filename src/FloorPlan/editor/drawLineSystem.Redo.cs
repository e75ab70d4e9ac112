using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>The plans that undo took back, newest last.</summary>
    private readonly List<StepRecord> redoSteps = new();

    /// <summary>The redo control beside undo; it can be pressed while undo took something back and no edit came since.</summary>
    public UiButton? RedoButton;

    public int RedoCount => redoSteps.Count;

    /// <summary>
    /// Redo: the plan that the last undo took back becomes the live step again (in the next frame, as
    /// with undo), and the plan it replaces goes back into the undo history; the rooms are counted anew
    /// before the editor accepts input.
    /// </summary>
    public void RedoClick()
    {
        if (redoSteps.Count == 0 || lastDrawStep is null) return;
        if (selectedObj.Alive())
        {
            deSelectObj();
            allLastMat();
        }
        setButtons(false);
        onUI = true;
        drawEnd = false;
        stepIndex++;
        drawHistory.Add(Snapshot());
        var restored = redoSteps[^1];
        redoSteps.RemoveAt(redoSteps.Count - 1);
        RefreshRedoButton();
        StartTask(restoreInNextFrame(restored, restored.StepName, null));
    }

    /// <summary>A new edit: what undo took back can no longer be redone.</summary>
    public void ForgetRedo()
    {
        foreach (var step in redoSteps) ReleaseRecord(step);
        redoSteps.Clear();
        RefreshRedoButton();
    }

    private void keepForRedo(StepRecord taken) => redoSteps.Add(taken);

    /// <summary>Redo waits, like undo, until the editor is idle and the last edit is processed.</summary>
    public void RefreshRedoButton()
    {
        if (RedoButton is not null) RedoButton.Interactable = redoSteps.Count > 0 && drawEnd && drawStatus == Idle;
    }
}
