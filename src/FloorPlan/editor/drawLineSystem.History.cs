using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>
    /// Undo takes back at most this many edits. Every snapshot holds the whole plan, so an unbounded
    /// history would grow with the session times the plan; past the depth the oldest goes.
    /// </summary>
    public const int UndoDepth = 100;

    /// <summary>Records let go of, kept to be filled again: their lists have the plan's size already.</summary>
    private const int SpareRecordsKept = 4;

    private readonly Stack<StepRecord> spareRecords = new();
    private readonly StepRestore restorer = new();

    /// <summary>Takes an undo snapshot of the live step, named after its step index.</summary>
    public void createNewHistory()
    {
        stepIndex++;
        drawHistory.Add(Snapshot());
        if (stepIndex > UndoDepth) dropOldestSnapshot();
    }

    /// <summary>Entry 0 is the history's origin and stays; the snapshots after the dropped one move down and are renamed after their new index.</summary>
    private void dropOldestSnapshot()
    {
        DiscardSnapshot(drawHistory[1]);
        drawHistory.RemoveAt(1);
        stepIndex--;
        for (var i = 1; i < drawHistory.Count; i++) drawHistory[i].Name = "Step " + i;
    }

    /// <summary>A stroke that built nothing gives back the snapshot it took.</summary>
    private void DropNewestSnapshot()
    {
        DiscardSnapshot(drawHistory[^1]);
        drawHistory.RemoveAt(drawHistory.Count - 1);
        stepIndex--;
    }

    /// <summary>Replaces the newest snapshot by a copy of the live step.</summary>
    public void replaceCurrentHistory()
    {
        var snapshot = Snapshot();
        if (stepIndex < drawHistory.Count)
        {
            DiscardSnapshot(drawHistory[stepIndex]);
            drawHistory.RemoveAt(stepIndex);
        }
        drawHistory.Add(snapshot);
    }

    /// <summary>An inactive "Step n" under the plan root holding a record of the live step.</summary>
    private SceneObject Snapshot()
    {
        var shell = Engine.CreateObject("Step " + stepIndex, floorContainer);
        shell.SetActive(false);
        var record = RecordOfLiveStep();
        shell.AddComponent<StepSnapshot>(s => s.Record = record);
        return shell;
    }

    private StepRecord RecordOfLiveStep()
    {
        var live = lastDrawStep ?? throw new InvalidOperationException("no live step");
        var record = spareRecords.Count > 0 ? spareRecords.Pop() : new StepRecord();
        StepCapture.Record(live, record);
        return record;
    }

    /// <summary>The live step becomes the recorded plan.</summary>
    private void RestoreLiveStep(StepRecord record, string name)
    {
        var live = lastDrawStep ?? throw new InvalidOperationException("no live step");
        var template = wallGroupContainerTemplate ?? throw new InvalidOperationException("no stroke container template");
        restorer.Apply(record, live, name, template);
    }

    private static StepRecord RecordOf(SceneObject snapshot) =>
        snapshot.GetComponent<StepSnapshot>()?.Record ?? throw new InvalidOperationException($"\"{snapshot.Name}\" holds no recorded step");

    private void DiscardSnapshot(SceneObject snapshot)
    {
        if (snapshot.GetComponent<StepSnapshot>() is { Record: { } record } holder)
        {
            holder.Record = null;
            ReleaseRecord(record);
        }
        Engine.Destroy(snapshot);
    }

    private void ReleaseRecord(StepRecord record)
    {
        if (spareRecords.Count < SpareRecordsKept) spareRecords.Push(record);
    }

    /// <summary>Every element of the live step.</summary>
    public List<objectScript> liveElements() => LiveElementsInto(new List<objectScript>());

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
