using FloorPlan.Analysis;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.App;

/// <summary>The composition root: one engine with the module's scenes, services and host bridge.</summary>
internal sealed class FloorPlanApp
{
    private readonly List<string> hostMessages = new();
    private readonly object outputLock = new();

    /// <param name="log">Where log lines go instead of standard error (tests read them).</param>
    public FloorPlanApp(RunOptions options, TextWriter? log = null)
    {
        Options = options;
        Engine = new Engine(options.Width, options.Height, log: new Log(log));
        Engine.Log.DebugEnabled = options.Log;
        ConfigureServices(options);
        SceneCatalog.RegisterAll(Engine);
        // A picker left open belongs to the scene that asked; the next scene asks afresh.
        Engine.Scenes.Loaded += _ => Engine.Services.Picker.Withdraw();
        if (options.ShowCells) Engine.Scenes.Loaded += _ => ShowProbeCells();
        HostCalls.CreateReceivers(Engine);
        Surface = new ProgramSurface(Engine, hostMessages);
    }

    /// <summary>The scene's room detector, if it has one, draws its probe cells from its next count on.</summary>
    private void ShowProbeCells()
    {
        if (Engine.RoomDetector() is { } detector) detector.showCells = true;
    }

    public RunOptions Options { get; }
    public Engine Engine { get; }
    public IScriptSurface Surface { get; }
    public IReadOnlyList<string> HostMessages => hostMessages;

    private void ConfigureServices(RunOptions options)
    {
        var services = Engine.Services;
        services.DataDirectory = options.DataDirectory ?? DefaultDataDirectory();
        if (options.Heading is { } heading) services.Compass.MagneticHeading = heading;
        services.SendToHost = SendToHost;
        services.RoomService = options.RoomService;
        services.DocumentService = options.DocumentService;
        services.Http.TimeLimit = options.ServiceTimeout;
    }

    /// <summary>Host messages are the only thing written to standard output, one JSON line each.</summary>
    private void SendToHost(string json)
    {
        lock (outputLock)
        {
            hostMessages.Add(json);
            Console.Out.WriteLine(json);
            Console.Out.Flush();
        }
        if (Options.ResultDirectory is { } folder && FinishedResult.Write(json, folder, Engine.FindComponent<floorPlanToJsonSystem>()?.trust) is { } failure)
        {
            Engine.Log.Error("--result: " + failure);
            resultUnwritten = true;
        }
    }

    private bool resultUnwritten;

    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "floorplan");
    }

    /// <summary>Loads the starting scene and delivers the start-up host call, if any.</summary>
    public void Start()
    {
        Engine.Scenes.LoadNow(SceneCatalog.PictureIntake);
        // The first scene starts, and its dispatcher reads the empty holder, before any host call
        // arrives: a call stored earlier would meet that first start and be dispatched twice.
        Engine.Step(Options.FrameTime);
        if (Options.Command is { } method) HostCalls.Deliver(Engine, method, Options.CommandArgument ?? "");
    }

    public bool IsBusy => ProgramBusy.Of(Engine);

    /// <summary>Writes the dump named on the command line, if any; false, with the reason on standard error, when it cannot be written.</summary>
    public bool WriteFinalDump()
    {
        if (Options.DumpPath is not { } path) return true;
        try
        {
            Surface.Dump(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: --dump: cannot write '{InputLimits.Quote(path)}': {e.Message}");
            return false;
        }
    }

    /// <summary>Exceptions thrown by behaviours during the run: reported, and the run fails.</summary>
    public int ReportFaults()
    {
        if (Engine.Faults.Count == 0) return resultUnwritten ? 1 : 0;
        Console.Error.WriteLine($"error: {Engine.Faults.Count} fault(s) in behaviours during the run; the first: {Engine.Faults[0].Message}");
        return 1;
    }
}
