namespace FloorPlan.App;

/// <summary>Runs frames at once with a fixed frame time and no display; a script, or else the start-up call, decides when the run ends.</summary>
internal static class HeadlessRunner
{
    private const int IdleFrameLimit = 600;

    public static int Run(FloorPlanApp app, ScriptPlayer? player, StdinHostReader? hostReader)
    {
        var engine = app.Engine;
        var dt = app.Options.FrameTime;
        if (player is not null)
        {
            foreach (var _ in player.Run()) engine.Step(dt);
        }
        else
        {
            RunUntilIdle(app, hostReader, dt);
        }
        return 0;
    }

    /// <summary>Without a script: process the start-up call and any host lines, then stop once nothing is left to do.</summary>
    private static void RunUntilIdle(FloorPlanApp app, StdinHostReader? hostReader, float dt)
    {
        var engine = app.Engine;
        var quietFrames = 0;
        for (var frame = 0; quietFrames < 2; frame++)
        {
            engine.Step(dt);
            var waitingForHost = hostReader is { Finished: false };
            quietFrames = app.IsBusy || waitingForHost ? 0 : quietFrames + 1;
            if (!waitingForHost && frame > IdleFrameLimit && app.IsBusy)
            {
                Console.Error.WriteLine($"warning: still busy after {IdleFrameLimit} frames; stopping");
                return;
            }
            if (waitingForHost) Thread.Sleep(1);
        }
    }
}
