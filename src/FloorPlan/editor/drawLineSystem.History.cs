using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>
    /// Undo takes back at most this many edits. Every snapshot is a whole copy of the plan, so an
    /// unbounded history would grow with the session times the plan; past the depth the oldest goes.
    /// </summary>
    public const int UndoDepth = 100;

    /// <summary>Takes an undo snapshot: an inactive copy of the live step, named after its step index.</summary>
    public void createNewHistory()
    {
        stepIndex++;
        drawHistory.Add(Snapshot());
        if (stepIndex > UndoDepth) dropOldestSnapshot();
    }

    /// <summary>Entry 0 is the history's origin and stays; the snapshots after the dropped one move down and are renamed after their new index.</summary>
    private void dropOldestSnapshot()
    {
        Engine.Destroy(drawHistory[1]);
        drawHistory.RemoveAt(1);
        stepIndex--;
        for (var i = 1; i < drawHistory.Count; i++) drawHistory[i].Name = "Step " + i;
    }

    /// <summary>Replaces the newest snapshot by a copy of the live step.</summary>
    public void replaceCurrentHistory()
    {
        var snapshot = Snapshot();
        if (stepIndex < drawHistory.Count)
        {
            Engine.Destroy(drawHistory[stepIndex]);
            drawHistory.RemoveAt(stepIndex);
        }
        drawHistory.Add(snapshot);
    }

    private SceneObject Snapshot()
    {
        var live = lastDrawStep ?? throw new InvalidOperationException("no live step");
        var copy = Engine.Clone(live, floorContainer, active: false);
        copy.Name = "Step " + stepIndex;
        return copy;
    }

    /// <summary>Every element of the live step.</summary>
    public List<objectScript> liveElements() => lastDrawStep?.GetComponentsInChildren<objectScript>() ?? new List<objectScript>();

    /// <summary>Every active element under the plan root.</summary>
    private List<objectScript> allElements() => floorContainer?.GetComponentsInChildren<objectScript>() ?? new List<objectScript>();

    public void allDeselectMat()
    {
        foreach (var e in allElements()) e.show(e.deselectedMat);
    }

    public void allDefaultMat()
    {
        foreach (var e in allElements()) e.show(e.defaultMat);
    }

    public void allLastMat()
    {
        foreach (var e in allElements()) e.show(e.lastMat);
    }
}
