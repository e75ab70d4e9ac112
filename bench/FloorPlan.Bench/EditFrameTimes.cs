using System.Diagnostics;
using FloorPlan.App;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using SkiaSharp;

namespace FloorPlan.Bench;

/// <summary>
/// The slowest engine steps after an edit on the 60-room plan: a stroke splitting one room, the undo
/// of that stroke, and a junction dragged a little. Each edit is repeated on one app (a long session,
/// its heap grown as a user's would) and taken back before the next run. Every frame from the edit's
/// first input until the editor has settled is stepped and drawn at 540 × 960 as the window does, and
/// timed around the engine's step; the slowest steps that ran a garbage collection are given beside
/// the slowest that did not (the edit's own work) and the median of the runs' slowest such steps,
/// then the slowest of all with what the frame allocated (drawing included) and the staged routines
/// running in it. The frames to settle are counted from the edit's first input and, apart, from its
/// last (a stroke's release). The first runs warm the code and are left out. Run with <c>-- edit-frames</c>.
/// </summary>
internal static class EditFrameTimes
{
    private const int WarmRuns = 2, Runs = 8, Shown = 6, Width = 540, Height = 960;

    private const string Stroke = "stroke 0.9 6 7.1 6", Undo = "key ctrl+z";

    /// <summary>What comes before the timed edit, the edit, and what takes it back for the next run.</summary>
    private static readonly (string Name, string[] Before, string[] Edit, string[] After)[] Edits =
    {
        ("a stroke", Array.Empty<string>(), new[] { Stroke }, new[] { Undo }),
        ("its undo", new[] { Stroke }, new[] { Undo }, Array.Empty<string>()),
        ("a node move", new[] { "tap 0.9 -0.9", "frames 1" }, new[] { "drag 0.9 -0.9 1.5 -0.4", "key escape" }, new[] { Undo }),
    };

    /// <summary>One frame: its step alone, step and drawing together, whether either collected garbage.</summary>
    private readonly record struct Frame(double StepMs, double Ms, bool Collected, double AllocatedKb, string What);

    public static void Run()
    {
        Console.SetOut(TextWriter.Null);
        foreach (var edit in Edits) Report(edit.Name, edit.Before, edit.Edit, edit.After);
    }

    private static void Report(string name, string[] before, string[] edit, string[] after)
    {
        var app = PlanWithSixtyRooms();
        using var picture = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(picture);
        var frames = new List<Frame>();
        var frameCounts = new List<int>();
        var afterInput = new List<int>();
        var runsSlowest = new List<double>();
        for (var run = 0; run < WarmRuns + Runs; run++)
        {
            Settle(app, before);
            var edited = new List<Frame>();
            Play(app, edit, edited.Add, canvas);
            var input = edited.Count;
            Play(app, new[] { "idle 3000" }, edited.Add, canvas);
            if (app.Engine.Faults.Count > 0) throw new InvalidOperationException($"behaviour fault: {app.Engine.Faults[0]}");
            Settle(app, after);
            if (run < WarmRuns) continue;
            frames.AddRange(edited);
            frameCounts.Add(edited.Count);
            afterInput.Add(edited.Count - input);
            runsSlowest.Add(edited.Where(f => !f.Collected).Select(f => f.StepMs).DefaultIfEmpty().Max());
        }
        string Slowest(bool collected, Func<Frame, double> time) => frames.Where(f => f.Collected == collected).Select(time).DefaultIfEmpty().Max().ToString("F2");
        Console.Error.WriteLine($"{name}: {frameCounts.Average():F1} frames to settle ({afterInput.Average():F1} after its last input), {frames.Sum(f => f.AllocatedKb) / Runs / 1e3:F2} MB allocated (drawing included), {frames.Count(f => f.Collected)} of {frames.Count} frames collected garbage");
        Console.Error.WriteLine($"  slowest step without a collection {Slowest(false, f => f.StepMs)} ms (step and draw {Slowest(false, f => f.Ms)} ms; the median run's slowest step {Median(runsSlowest):F2} ms); slowest frame with one {Slowest(true, f => f.Ms)} ms");
        foreach (var frame in frames.OrderByDescending(f => f.Ms).Take(Shown)) Console.Error.WriteLine($"  {frame.Ms,7:F2} ms (step {frame.StepMs:F2} ms)  {frame.What}");
        var young = GC.GetGCMemoryInfo(GCKind.Ephemeral);
        if (young.Index > 0)
            Console.Error.WriteLine($"  last young collection: generation {young.Generation}, pause {young.PauseDurations[0].TotalMilliseconds:F2} ms, promoted {young.PromotedBytes / 1e6:F1} MB of a {young.HeapSizeBytes / 1e6:F0} MB heap");
    }

    /// <summary>On a shared machine one run's slowest step may be another program's doing; the middle run's is not.</summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
    }

    internal static FloorPlanApp PlanWithSixtyRooms()
    {
        var app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan", DataDirectory = Path.Combine(Path.GetTempPath(), "floorplan-bench") });
        app.Start();
        Settle(app, new[] { "frames 2", "key escape", "frames 1" });
        PlanFixture.Build(app.Engine.Editor()!, RoomBench.GridPlan(60), zoomed: true);
        Settle(app, new[] { "frames 1" });
        StagedRun.ToEnd(app.Engine.RoomDetector()!.countRoom());
        Settle(app, new[] { "frames 1" });
        // The plan is old by the time a user edits it: the objects of its making are collected and
        // promoted now, so the collections timed are those of the edits' own garbage.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return app;
    }

    private static void Settle(FloorPlanApp app, IEnumerable<string> lines)
    {
        Play(app, lines.Append("idle 3000"), _ => { });
        // A page an edit opened would keep every key but Esc from the editor.
        if (app.Engine.FindComponent<instructionScript>() is { isOpen: true }) Play(app, new[] { "key escape", "frames 1" }, _ => { });
    }

    /// <summary>
    /// Plays the lines frame by frame, drawing each frame when given a canvas, and hands on each
    /// frame's step time, whether it collected, what it allocated and the routines running before it.
    /// </summary>
    private static void Play(FloorPlanApp app, IEnumerable<string> lines, Action<Frame> frame, SKCanvas? canvas = null)
    {
        var commands = ScriptParser.Parse(string.Join('\n', lines), "bench");
        var step = new Stopwatch();
        foreach (var _ in new ScriptPlayer(app.Engine, app.Surface, commands, "bench").Run())
        {
            var routines = string.Join(", ", app.Engine.Tasks.Running.Select(t => t.Routine.GetType().Name).Distinct());
            var (young, older, allocated) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.GetAllocatedBytesForCurrentThread());
            step.Restart();
            app.Engine.Step(1f / 60f);
            var stepMs = step.Elapsed.TotalMilliseconds;
            if (canvas is not null) SkiaRenderer.Render(app.Engine, canvas, Width, Height);
            var ms = step.Elapsed.TotalMilliseconds;
            var collections = (GC.CollectionCount(0) - young, GC.CollectionCount(1) - older);
            var kb = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1e3;
            frame(new Frame(stepMs, ms, collections.Item1 > 0, kb, $"frame {app.Engine.Time.Frame}, collections gen0 {collections.Item1} gen1 {collections.Item2}, {kb:F0} KB allocated: {routines}"));
        }
    }
}
