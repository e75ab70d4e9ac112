using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>Takes an undo snapshot: an inactive copy of the live step, named after its step index.</summary>
    public void createNewHistory()
    {
        stepIndex++;
        drawHistory.Add(Snapshot());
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
