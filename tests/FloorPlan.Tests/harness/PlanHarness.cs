using System.Numerics;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Harness;

/// <summary>
/// Drives the real program headless: the drawing scene, the frame loop and scripted input, with
/// shortcuts to read the plan back and check its invariants.
/// </summary>
internal sealed class PlanHarness
{
    private readonly bool closeInstructions;

    /// <param name="closeInstructions">Close the first instruction page, and every page an edit opens once it has settled.</param>
    /// <param name="options">The program's options (default: headless, nothing else set).</param>
    /// <param name="log">Receives the program's log lines.</param>
    public PlanHarness(bool closeInstructions = true, RunOptions? options = null, TextWriter? log = null)
    {
        this.closeInstructions = closeInstructions;
        App = new FloorPlanApp(WithOwnDataFolder(options ?? new RunOptions { Headless = true }), log);
        App.Start();
        Run("host noFloorPlan", "frames 2");
        if (closeInstructions) Run("key escape", "frames 1");
    }

    /// <summary>A data folder of the run's own unless one is given: runs side by side never share files, nor write into the user's.</summary>
    private static RunOptions WithOwnDataFolder(RunOptions options) =>
        options.DataDirectory is null
            ? options with { DataDirectory = Path.Combine(Path.GetTempPath(), "floorplan-tests", Guid.NewGuid().ToString("N")) }
            : options;

    public FloorPlanApp App { get; }
    public Engine Engine => App.Engine;
    public drawLineSystem Editor => Engine.Editor()!;

    /// <summary>Plays script lines through the frame loop.</summary>
    public PlanHarness Run(params string[] lines)
    {
        var commands = ScriptParser.Parse(string.Join('\n', lines), "test");
        foreach (var _ in new ScriptPlayer(Engine, App.Surface, commands, "test").Run()) Engine.Step(1f / 60f);
        Assert.Empty(Engine.Faults);
        return this;
    }

    /// <summary>Plays lines, waits until every staged task is done, and checks the plan's invariants.</summary>
    public PlanHarness Settle(params string[] lines)
    {
        Run(lines);
        Run("idle 900");
        AssertInvariants();
        if (closeInstructions && Engine.FindComponent<instructionScript>() is { isOpen: true }) Run("key escape", "frames 1");
        return this;
    }

    public List<objectScript> Walls => Editor.liveElements().Where(e => e.isWall).ToList();
    public List<objectScript> Nodes => Editor.liveElements().Where(e => e.isNode).ToList();

    public objectScript Element(string name)
    {
        var elements = Editor.liveElements();
        return elements.SingleOrDefault(e => e.Name == name)
               ?? throw new InvalidOperationException($"no element '{name}' among {string.Join(", ", elements.Select(e => e.Name))}");
    }

    public singleWallGroup Group(objectScript wall) => myFunction.GroupOf(wall)!;

    public (Vector2 Start, Vector2 End) Ends(objectScript wall) =>
        (Group(wall).startNode!.position2D, Group(wall).endNode!.position2D);

    public void AssertInvariants()
    {
        var problems = PlanInvariants.Check(Editor.lastDrawStep!);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The stricter rules strokes and tidy-ups keep: no stacked, zero-length or unjoined crossing walls.</summary>
    public void AssertNoWarnings()
    {
        var warnings = PlanInvariants.Warnings(Editor.lastDrawStep!);
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
