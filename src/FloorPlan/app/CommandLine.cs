/*
 * Turns the argument list and two environment variables into one RunOptions value, or stops at the
 * first fault with a UsageException. Parse walks the arguments left to right, replacing the
 * options with a changed copy at each one, and hands values that need checking to the small
 * helpers below it. Once the list is used up, it fills missing service addresses from the
 * environment and checks the rules that span two options. ReadArgument, ReadFile and ServiceUrl
 * can also be called from outside, with a label that opens their error messages.
 */
using System.Globalization;

namespace FloorPlan.App;

/// <summary>Parses the program's options; any fault is a <see cref="UsageException"/> naming the option.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Plain text that Parse never consults: an option added to the switch must be added here by
    /// hand, and the defaults quoted here are not read from RunOptions. The closing quotes'
    /// indentation is stripped from every line.
    /// </summary>
    public const string Usage = """
        floorplan [options]
          --command METHOD [--arg TEXT|@FILE]   a host call at start (backToMenu, takeFoto, pickFoto, noFloorPlan, readJson)
          --headless                            no window; frames run at once with a fixed frame time
          --frame-time SECONDS                  headless frame time (default 1/60)
          --script FILE                         drive the run from a script; the run ends when the script ends
          --dump FILE                           write the state dump when the run ends
          --size WIDTHxHEIGHT                   window or headless screen size (default 540x960)
          --data-dir DIR                        the persistent data folder
          --heading DEG                         the simulated compass heading, -360 to 360
          --room-service URL                    the room service (else FLOORPLAN_ROOM_SERVICE), e.g. http://127.0.0.1:5000
          --document-service URL                the document service (else FLOORPLAN_DOCUMENT_SERVICE)
          --service-timeout SECONDS             time limit of a web request (default 10)
          --result DIR                          write result.json and result.png there when the analysis finishes
          --log                                 debug lines on standard error
          --show-cells                          draw the room count's probe cells (a debugging view)
          --help                                this text
        floorplan serve [--port N] [--data-dir DIR]   the room and document services on 127.0.0.1 (serve --help)
        """;

    /// <summary>
    /// A repeated option keeps its last value, since each later copy overwrites the earlier one.
    /// Asking for help does not end the parse, so a fault further along still throws.
    /// </summary>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RunOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Advances the loop's own index, so the value is not read again as an option: with
            // "--size 800x600 --log", index 0 takes the value at 1 and the loop goes on at 2. The
            // next argument is taken whatever it looks like, even if it starts with dashes.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"option {name} needs a value");
            o = name switch
            {
                "--command" => o with { Command = Value() },
                "--arg" => o with { CommandArgument = ReadArgument(Value(), name) },
                "--headless" => o with { Headless = true },
                "--frame-time" => o with { FrameTime = InputLimits.Number(Value(), name, InputLimits.MinFrameTime, InputLimits.MaxFrameTime, "frame times in seconds") },
                "--script" => o with { ScriptPath = Value() },
                "--dump" => o with { DumpPath = DumpFile(Value(), name) },
                "--size" => WithSize(o, Value()),
                "--data-dir" => o with { DataDirectory = Value() },
                "--heading" => o with { Heading = HeadingArgument.Parse(Value(), name) },
                "--room-service" => o with { RoomService = ServiceUrl(Value(), name) },
                "--document-service" => o with { DocumentService = ServiceUrl(Value(), name) },
                "--service-timeout" => o with { ServiceTimeout = Seconds(Value(), name) },
                "--result" => o with { ResultDirectory = Value() },
                "--log" => o with { Log = true },
                "--show-cells" => o with { ShowCells = true },
                "--help" or "-h" => o with { ShowHelp = true },
                _ => throw new UsageException($"unknown option '{InputLimits.Quote(name)}'"),
            };
        }
        // The command line wins: a variable is read only when its option was absent, so a
        // malformed one goes unnoticed while the option is given.
        o = o with
        {
            RoomService = o.RoomService ?? EnvironmentUrl("FLOORPLAN_ROOM_SERVICE"),
            DocumentService = o.DocumentService ?? EnvironmentUrl("FLOORPLAN_DOCUMENT_SERVICE"),
        };
        // Checked after the loop so that the two options may come in either order.
        if (o.CommandArgument is not null && o.Command is null) throw new UsageException("--arg needs --command");
        if (o.Command is not null && !HostCalls.IsKnown(o.Command))
            throw new UsageException($"unknown host method '{InputLimits.Quote(o.Command)}' given to --command (known: {string.Join(", ", HostCalls.Methods)})");
        return o;
    }

    /// <summary>A text argument, or the contents of a file when written as @path.</summary>
    public static string ReadArgument(string value, string where) =>
        value.StartsWith('@') ? ReadFile(value[1..], $"{where}: cannot read") : value;

    /// <summary>A file's text; a missing, unreadable or empty path is bad input, reported after <paramref name="failure"/>.</summary>
    public static string ReadFile(string path, string failure)
    {
        // Reached by a bare "@", which leaves nothing after the sign is cut off.
        if (path.Length == 0) throw new UsageException($"{failure} a file: the path is empty");
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{failure} '{InputLimits.Quote(path)}': {e.Message}");
        }
    }

    /// <summary>The dump is written when the run ends, so a path that can never be a file is refused at once.</summary>
    private static string DumpFile(string path, string where)
    {
        // Trimming is for the test only; a path with other characters is returned with its spaces.
        if (path.Trim().Length == 0) throw new UsageException($"{where}: the path is empty");
        if (Directory.Exists(path)) throw new UsageException($"{where}: '{InputLimits.Quote(path)}' is a folder; name a file");
        return path;
    }

    /// <summary>A web service's address: absolute http or https, without a query.</summary>
    public static Uri ServiceUrl(string value, string where) =>
        Uri.TryCreate(value, UriKind.Absolute, out var url) && url.Scheme is "http" or "https" && url.Query.Length == 0
            ? url
            : throw new UsageException($"{where}: '{value}' is not an http or https address (for example http://127.0.0.1:5000)");

    /// <summary>
    /// An unset variable and an empty one both count as no address; anything else must pass the
    /// same check as the option, with the variable's name in the error.
    /// </summary>
    private static Uri? EnvironmentUrl(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? ServiceUrl(value, variable) : null;

    private static TimeSpan Seconds(string value, string where) => TimeSpan.FromSeconds(Positive(value, where, 600f, "request time limits in seconds"));

    private static RunOptions WithSize(RunOptions o, string value)
    {
        var parts = value.Split('x', 'X');
        // The count test comes first, so the second part is read only if it exists.
        // NumberStyles.None admits digits alone, so signs, spaces and numbers too large for an int
        // fail here too. Both limits are allowed: 64x8192 passes, 63x8192 does not.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64 || w > 8192 || h > 8192)
            throw new UsageException($"--size wants WIDTHxHEIGHT between 64 and 8192 pixels, not '{value}'");
        // SizeGiven tells a requested size from the default, even when the numbers are equal.
        return o with { Width = w, Height = h, SizeGiven = true };
    }

    /// <summary>A number in (0, max].</summary>
    private static float Positive(string value, string where, float max, string what)
    {
        var f = InputLimits.Number(value, where, 0f, max, what);
        // Zero is the lower bound passed above, so it is turned away here on its own.
        return f > 0 ? f : throw new UsageException($"{where}: {InputLimits.Quote(value)} is out of range: {what} lie above 0");
    }
}

/// <summary>Bad input on the command line or in a script: reported on standard error with a non-zero exit.</summary>
internal sealed class UsageException(string message) : Exception(message);
