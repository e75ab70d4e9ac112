namespace FloorPlan.App;

/// <summary>Runs frames at once with a fixed frame time and no display; a script, or else the start-up call and the host's lines, decide when the run ends.</summary>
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

    /// <summary>Without a script: settle after the start-up call, then after each host line; stop when the input ends.</summary>
    private static void RunUntilIdle(FloorPlanApp app, StdinHostReader? hostReader, float dt)
    {
        do
        {
            if (!Settle(app, dt)) return;
        } while (hostReader is not null && hostReader.DeliverNext());
    }

    /// <summary>Steps until two frames in a row find nothing to do; false when that never happens.</summary>
    private static bool Settle(FloorPlanApp app, float dt)
    {
        var quietFrames = 0;
        for (var frame = 0; quietFrames < 2; frame++)
        {
            app.Engine.Step(dt);
            quietFrames = app.IsBusy ? 0 : quietFrames + 1;
            if (frame > IdleFrameLimit && app.IsBusy)
            {
                Console.Error.WriteLine($"warning: still busy after {IdleFrameLimit} frames; stopping");
                return false;
            }
        }
        return true;
    }
}
