using System.Numerics;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Reliability;

/// <summary>A storm's view of a running program: its live plan, its selection, its interface. Shared with the benchmarks.</summary>
internal sealed class AppStormTarget(FloorPlanApp app) : IStormTarget
{
    private const string NextPhase = "Next Phase Button";

    private drawLineSystem Editor => app.Engine.Editor()!;

    public IReadOnlyList<Vector2> Nodes => Editor.liveElements().Where(e => e.isNode).Select(n => n.position2D).ToList();

    public IReadOnlyList<Vector2> WallMiddles => Editor.liveElements().Where(e => e.isWall).Select(w => PlanGeometry.Flat(w.Object.Position)).ToList();

    public bool WallSelected => Editor.selectedObj?.GetComponent<objectScript>() is { isWall: true };

    public int UndoSteps => Editor.stepIndex;

    public bool Shows(string control) => app.Surface.ControlCenter(control) is not null;

    public bool EndsDrawing(Vector2 world) =>
        app.Engine.Interface.HitTest(app.Surface.WorldToScreen(world)) is { } hit &&
        (hit.Object.Name == NextPhase || hit.Object.Parent?.Name == NextPhase);

    /// <summary>Plays script lines through the frame loop at the default frame time.</summary>
    public void Play(IEnumerable<string> lines)
    {
        var commands = ScriptParser.Parse(string.Join('\n', lines), "storm");
        foreach (var _ in new ScriptPlayer(app.Engine, app.Surface, commands, "storm").Run()) app.Engine.Step(1f / 60f);
    }
}
