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
        var script = options.ScriptPath is { } path ? ScriptParser.ParseFile(path) : null;
        var app = new FloorPlanApp(options);
        app.Start();
        var player = script is null ? null : new ScriptPlayer(app.Engine, app.Surface, script, options.ScriptPath!);
        // Headless without a script, the host's lines set the pace: one line each time the program has settled.
        var lockstep = options.Headless && player is null;
        var hostReader = Console.IsInputRedirected ? new StdinHostReader(app.Engine, Console.In, lockstep) : null;
        hostReader?.Start();
        var code = options.Headless ? HeadlessRunner.Run(app, player, hostReader) : WindowRunner.Run(app, player);
        app.WriteFinalDump();
        if (hostReader is { SawBadLine: true } && code == 0) code = UsageError;
        return code != 0 ? code : app.ReportFaults();
    }
}
