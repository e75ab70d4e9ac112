using BenchmarkDotNet.Attributes;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Bench;

/// <summary>
/// An undo snapshot of the 60-room plan: the record undo keeps (filled again into one record, as a
/// long session reuses them) beside a copy of the live step's scene objects, as undo once kept, and
/// a restore of the record into the live step after a stroke added a wall, with the frame after it.
/// </summary>
[MemoryDiagnoser]
public class UndoSnapshotBench
{
    private FloorPlanApp app = null!;
    private drawLineSystem editor = null!;
    private readonly StepRecord record = new();
    private readonly StepRestore restorer = new();

    [GlobalSetup]
    public void Setup()
    {
        app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan" });
        app.Start();
        for (var i = 0; i < 3; i++) app.Engine.Step(1f / 60f);
        editor = app.Engine.Editor()!;
        PlanFixture.Build(editor, RoomBench.GridPlan(60), zoomed: true);
        app.Engine.Step(1f / 60f);
        StepCapture.Record(editor.lastDrawStep!, record);
    }

    [Benchmark(Baseline = true)]
    public SceneObject CopyOfTheStep()
    {
        var copy = app.Engine.Clone(editor.lastDrawStep!, null, active: false);
        app.Engine.DestroyImmediate(copy);
        return copy;
    }

    [Benchmark]
    public int RecordOfTheStep()
    {
        StepCapture.Record(editor.lastDrawStep!, record);
        return record.GroupCount;
    }

    /// <summary>A wall added by a stroke's container, then the record brought back: the wall goes, the rest is reused.</summary>
    [Benchmark]
    public int RestoreAfterAStroke()
    {
        PlanFixture.Build(editor, new[] { (new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(1.5f, 0.5f)) });
        restorer.Apply(record, editor.lastDrawStep!, record.StepName, editor.wallGroupContainerTemplate!);
        app.Engine.Step(1f / 60f);
        return record.GroupCount;
    }
}
