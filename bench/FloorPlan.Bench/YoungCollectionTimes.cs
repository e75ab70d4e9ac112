using System.Diagnostics;
using FloorPlan.App;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Bench;

/// <summary>
/// Where young collections fall in a session on the 60-room plan, and what they cost: a user's
/// edits (a stroke, its undo, a node move and its undo), each followed by a third of a second at rest,
/// every frame stepped and drawn at 540 × 960 as the window does. The same session runs twice, on
/// fresh apps in one process: with the collector left to itself, then with the window's idle
/// collection between frames. An edit's frames run from its first input until the program is idle
/// again; the rest frames follow. Run with <c>-- young-collections</c>.
/// </summary>
internal static class YoungCollectionTimes
{
    private const int Cycles = 40, WarmCycles = 2, RestFrames = 20, Width = 540, Height = 960;

    private static readonly string[][] Edits =
    {
        new[] { "stroke 0.9 6 7.1 6" },
        new[] { "key ctrl+z" },
        new[] { "tap 0.9 -0.9", "frames 1", "drag 0.9 -0.9 1.5 -0.4", "key escape" },
        new[] { "key ctrl+z" },
    };

    /// <summary>One frame: its whole time (collection between frames, step and drawing), whether an edit ran in it, the young collection in it.</summary>
    private readonly record struct Frame(double Ms, bool Edit, bool Collected, double PauseMs, double AllocatedKb);

    public static void Run()
    {
        Console.SetOut(TextWriter.Null);
        Report("left to the collector", Session(idleCollection: null));
        Report("collected at rest", Session(new IdleCollection()));
    }

    private static List<Frame> Session(IdleCollection? idleCollection)
    {
        var app = EditFrameTimes.PlanWithSixtyRooms();
        using var picture = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(picture);
        var frames = new List<Frame>();
        for (var cycle = 0; cycle < WarmCycles + Cycles; cycle++)
        {
            foreach (var edit in Edits)
            {
                Play(app, edit.Append("idle 3000").Append($"frames {RestFrames}"), idleCollection, canvas, cycle < WarmCycles ? null : frames);
                if (app.Engine.FindComponent<instructionScript>() is { isOpen: true }) Play(app, new[] { "key escape", "idle 3000" }, idleCollection, canvas, null);
            }
            if (app.Engine.Faults.Count > 0) throw new InvalidOperationException($"behaviour fault: {app.Engine.Faults[0]}");
        }
        return frames;
    }

    private static void Play(FloorPlanApp app, IEnumerable<string> lines, IdleCollection? idleCollection, SKCanvas canvas, List<Frame>? frames)
    {
        var commands = ScriptParser.Parse(string.Join('\n', lines), "bench");
        var watch = new Stopwatch();
        var editing = true;
        foreach (var _ in new ScriptPlayer(app.Engine, app.Surface, commands, "bench").Run())
        {
            var busy = ProgramBusy.Of(app.Engine);
            // The edit lasts from its first input until the first frame that finds nothing to do.
            editing &= busy;
            var (collections, allocated) = (GC.CollectionCount(0), GC.GetAllocatedBytesForCurrentThread());
            watch.Restart();
            idleCollection?.BetweenFrames(busy);
            app.Engine.Step(1f / 60f);
            SkiaRenderer.Render(app.Engine, canvas, Width, Height);
            var ms = watch.Elapsed.TotalMilliseconds;
            var collected = GC.CollectionCount(0) != collections;
            var pause = collected ? GC.GetGCMemoryInfo(GCKind.Any).PauseDurations[0].TotalMilliseconds : 0;
            frames?.Add(new Frame(ms, editing, collected, pause, (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1e3));
        }
    }

    private static void Report(string name, List<Frame> frames)
    {
        var edits = frames.Where(f => f.Edit).ToList();
        var rest = frames.Where(f => !f.Edit).ToList();
        Console.Error.WriteLine($"{name}: {Cycles * Edits.Length} edits, {edits.Sum(f => f.AllocatedKb) / (Cycles * Edits.Length) / 1e3:F2} MB allocated an edit, {rest.Sum(f => f.AllocatedKb) / rest.Count:F1} KB a rest frame (drawing included)");
        Console.Error.WriteLine($"  {Describe("edit", edits)}");
        Console.Error.WriteLine($"  {Describe("rest", rest)}");
    }

    private static string Describe(string kind, List<Frame> frames)
    {
        var collected = frames.Where(f => f.Collected).ToList();
        var slowestWith = collected.Select(f => f.Ms).DefaultIfEmpty().Max();
        var slowestWithout = frames.Where(f => !f.Collected).Select(f => f.Ms).DefaultIfEmpty().Max();
        var pauses = collected.Count == 0 ? "no pause" : $"pause mean {collected.Average(f => f.PauseMs):F2} ms, max {collected.Max(f => f.PauseMs):F2} ms";
        return $"{kind} frames: {frames.Count}, {collected.Count} with a young collection ({pauses}); slowest frame with one {slowestWith:F2} ms, without {slowestWithout:F2} ms";
    }
}
