/*
 * Runs the local services from the command line until they are told to stop. Run has Parse turn
 * the arguments into LocalServiceOptions, starts LocalServices with them, prints where they
 * listen, and then blocks. The result is the process's exit code.
 */
using System.Globalization;

namespace FloorPlan.App;

/// <summary>`floorplan serve [--port N] [--data-dir DIR]`: the local room and document services until Ctrl+C.</summary>
internal static class ServeCommand
{
    public const string Usage = """
        floorplan serve [--port N] [--data-dir DIR]
          --port N          the loopback port to listen on (default 5000; 0 lets the system choose)
          --data-dir DIR    where uploaded documents are stored, under uploads/ (default: the data folder)
        """;

    public const int DefaultPort = 5000;

    /// <summary>
    /// Returns 0 after help or a normal stop and 1 when listening fails. A UsageException from
    /// Parse is not caught here and goes to the caller.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var options = Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(Usage);
            return 0;
        }
        LocalServices services;
        try
        {
            services = LocalServices.Start(options);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"error: serve: cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
            return 1;
        }
        // Disposes the services when the method returns, which is after the wait below has ended.
        using var _ = services;
        Console.Error.WriteLine($"serving the room service ({LocalServices.RoomPath}) and the document service ({LocalServices.UploadPath}) on {services.Address}; uploads go to {services.UploadFolder}; Ctrl+C stops");
        services.WaitForShutdown();
        return 0;
    }

    /// <summary>The options, or none when help was asked for.</summary>
    public static LocalServiceOptions? Parse(IReadOnlyList<string> args)
    {
        var o = new LocalServiceOptions(DefaultPort, FloorPlanApp.DefaultDataDirectory());
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Taking a value moves i onto it, so the loop's own step then lands on the next
            // option. When an option is repeated, its last value wins.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"serve: option {name} needs a value");
            switch (name)
            {
                case "--port": o = o with { Port = Port(Value()) }; break;
                case "--data-dir": o = o with { DataDirectory = Value() }; break;
                // Help returns at once, leaving later arguments unchecked.
                case "--help" or "-h": return null;
                default: throw new UsageException($"serve: unknown option '{name}'");
            }
        }
        return o;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so a sign or blank is refused and no lower bound is
    /// needed.
    /// </summary>
    private static int Port(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535
            ? port
            : throw new UsageException($"serve: --port wants a number from 0 to 65535, not '{value}'");
}

internal sealed record LocalServiceOptions(int Port, string DataDirectory);
