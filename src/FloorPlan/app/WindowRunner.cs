using FloorPlan.Platform;
using FloorPlan.Window;
using SkiaSharp;

namespace FloorPlan.App;

/// <summary>Runs the program in a native window; a script, when given, plays one step per frame and ends the run.</summary>
internal sealed class WindowRunner : IWindowDriver
{
    private readonly FloorPlanApp app;
    private readonly IEnumerator<int>? script;
    private readonly SettledLayers settled = new();
    private readonly IdleCollection idleCollection = new();
    private bool scriptEnded;

    private WindowRunner(FloorPlanApp app, ScriptPlayer? player)
    {
        this.app = app;
        script = player?.Run().GetEnumerator();
    }

    public static int Run(FloorPlanApp app, ScriptPlayer? player)
    {
        var runner = new WindowRunner(app, player);
        // A scripted run takes its input from the script alone and steps by the fixed frame time, so it repeats.
        var options = new WindowOptions
        {
            Width = app.Options.Width,
            Height = app.Options.Height,
            FitToMonitor = !app.Options.SizeGiven,
            ReadInput = player is null,
            FixedFrameDelta = player is null ? null : app.Options.FrameTime,
        };
        using (runner.settled) return WindowHost.Run(app.Engine, options, runner);
    }

    /// <summary>Plays the script's next step, then, with the frame's input in, lets an idle frame collect.</summary>
    public void BeforeStep(Engine engine)
    {
        if (script is not null && !scriptEnded && !script.MoveNext()) scriptEnded = true;
        idleCollection.BetweenFrames(ProgramBusy.Of(engine));
    }

    public void Render(SKCanvas canvas, int width, int height) => SkiaRenderer.Render(app.Engine, canvas, width, height, settled);

    public bool FrameDone(SKBitmap frame) => scriptEnded;
}
