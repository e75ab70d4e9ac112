namespace FloorPlan.App;

internal static class Program
{
    private const int UsageError = 2;

    public static int Main(string[] args)
    {
        try
        {
            if (args is ["serve", .. var serveArgs]) return ServeCommand.Run(serveArgs);
            var options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                Console.Error.WriteLine(CommandLine.Usage);
                return 0;
            }
            return Run(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return UsageError;
        }
    }

    private static int Run(RunOptions options)
    {
        var script = ParseScript(options);
        var app = new FloorPlanApp(options);
        app.Start();
        var code = script is { Failed: true } ? UsageError : RunWithHost(app, script?.Commands);
        if (!app.WriteFinalDump()) code = UsageError;
        return code != 0 ? code : app.ReportFaults();
    }

    /// <summary>The script, or null without one; a bad script is reported and fails the run, which still writes its dump.</summary>
    private static (List<ScriptCommand>? Commands, bool Failed)? ParseScript(RunOptions options)
    {
        if (options.ScriptPath is not { } path) return null;
        try
        {
            return (ScriptParser.ParseFile(path), false);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return (null, true);
        }
    }

    private static int RunWithHost(FloorPlanApp app, List<ScriptCommand>? script)
    {
        var player = script is null ? null : new ScriptPlayer(app.Engine, app.Surface, script, app.Options.ScriptPath!);
        // Headless without a script, the host's lines set the pace: one line each time the program has settled.
        var lockstep = app.Options.Headless && player is null;
        var hostReader = Console.IsInputRedirected ? new StdinHostReader(app.Engine, Console.In, lockstep) : null;
        hostReader?.Start();
        var code = RunFrames(app, player, hostReader);
        return hostReader is { SawBadLine: true } && code == 0 ? UsageError : code;
    }

    /// <summary>The run itself; a script that stops at a bad line still lets the dump be written after it.</summary>
    private static int RunFrames(FloorPlanApp app, ScriptPlayer? player, StdinHostReader? hostReader)
    {
        try
        {
            return app.Options.Headless ? HeadlessRunner.Run(app, player, hostReader) : WindowRunner.Run(app, player);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return UsageError;
        }
    }
}
