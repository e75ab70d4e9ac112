using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Reliability;

namespace FloorPlan.Bench;

/// <summary>One soak per iteration: a soak takes tens of seconds, and its memory is the figure that matters.</summary>
public class SoakRuns : AsTheAppRuns
{
    public SoakRuns() : base(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(0).WithIterationCount(1).WithLaunchCount(1)) { }
}

/// <summary>
/// 5,000 seeded gestures, fast (0 to 3 frames apart, most arriving while the last edit is still
/// processed) beside the same gestures given slowly (each once the editor has settled). Each run ends
/// settled; it fails should an idle not end, a behaviour fault or a broken plan rule appear, or the
/// room records outgrow the grid. The largest live heap (sampled after a full collection every 500
/// gestures) and the process's peak working set, garbage not yet collected included, are written out
/// at the end (the limit to hold is 300 MB).
/// </summary>
[Config(typeof(SoakRuns))]
[MemoryDiagnoser]
public class StormSoakBench
{
    private const int Gestures = 5000;

    private const int SampleEvery = 500;

    private long largestLiveHeap;

    [Params(7)]
    public int Seed;

    [Benchmark(Baseline = true)]
    public int SlowHands() => Soak(settleEachGesture: true);

    [Benchmark]
    public int FastHands() => Soak(settleEachGesture: false);

    [GlobalCleanup]
    public void ReportMemory()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Console.WriteLine($"// soak memory: largest live heap {largestLiveHeap / 1e6:0.0} MB, peak working set {process.PeakWorkingSet64 / 1e6:0.0} MB");
    }

    private int Soak(bool settleEachGesture)
    {
        var app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan" });
        app.Start();
        var target = new AppStormTarget(app);
        var storm = new InputStorm(Seed);
        target.Play(new[] { "frames 2", "key escape", "frames 1" });
        for (var i = 1; i <= Gestures; i++)
        {
            var lines = storm.Next(target);
            if (settleEachGesture || i % 50 == 0) lines.Add("idle 3000");
            target.Play(lines);
            if (i % SampleEvery == 0) largestLiveHeap = Math.Max(largestLiveHeap, GC.GetTotalMemory(forceFullCollection: true));
        }
        target.Play(new[] { "idle 3000" });
        return Checked(app);
    }

    /// <summary>The walls of the settled plan, once its soundness is checked.</summary>
    private static int Checked(FloorPlanApp app)
    {
        if (app.Engine.Faults.Count > 0) throw new InvalidOperationException($"behaviour fault: {app.Engine.Faults[0]}");
        var editor = app.Engine.Editor()!;
        if (PlanInvariants.Check(editor.lastDrawStep!) is { Count: > 0 } problems) throw new InvalidOperationException(string.Join("\n", problems));
        var detector = app.Engine.RoomDetector()!;
        if (detector.fullRooms.Count > Math.Max(1, detector.poolingCubes.Count)) throw new InvalidOperationException($"{detector.fullRooms.Count} room records");
        return editor.liveElements().Count(e => e.isWall);
    }
}
