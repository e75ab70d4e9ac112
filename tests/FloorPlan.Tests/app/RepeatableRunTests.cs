/*
 * Launches the built program as a child process twice with the same input and compares the JSON
 * dumps the two runs leave behind. Both tests go through DumpOf, which passes the arguments, feeds
 * host lines to standard input, waits for the exit and returns the dump's text. One test changes
 * nothing between the runs; the other changes only the pause after each host line.
 */
using System.Diagnostics;

namespace FloorPlan.Tests.App;

/// <summary>The same input gives the same run: dumps compared byte for byte, however fast the host writes.</summary>
public class RepeatableRunTests
{
    private const string Drawing = "frames 2\nkey escape\nframes 1\nstroke -6 6 6 6 6 -6 -6 -6 -6 5.4 step 0.3\nidle\nkey escape\nstroke 0 6 0 -6 step 0.3\nidle\n";

    [Fact]
    public void AScriptRunTwiceGivesTheSameDump()
    {
        var script = TempPath(".script");
        File.WriteAllText(script, Drawing);

        var first = DumpOf(["--headless", "--command", "noFloorPlan", "--script", script], []);
        var second = DumpOf(["--headless", "--command", "noFloorPlan", "--script", script], []);

        // Two dumps without a plan would also be equal, so the drawn wall is looked for first.
        Assert.Contains("Wall ", first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void HostCallsOnStandardInputLandOnTheSameFramesWhateverTheirPace()
    {
        string[] lines = ["noFloorPlan", "backToMenu", "noFloorPlan"];

        var fast = DumpOf(["--headless"], lines, pause: TimeSpan.Zero);
        var slow = DumpOf(["--headless"], lines, pause: TimeSpan.FromMilliseconds(300));

        Assert.Contains("\"index\": 1", fast);
        Assert.Equal(fast, slow);
    }

    private static string DumpOf(string[] args, string[] hostLines, TimeSpan pause = default)
    {
        var dump = TempPath(".json");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "floorplan.dll"));
        foreach (var a in args.Append("--dump").Append(dump)) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both pipes are read from the start: a child that fills a redirected pipe nobody drains
        // would block, and the wait below would run to its limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        foreach (var line in hostLines)
        {
            process.StandardInput.WriteLine(line);
            process.StandardInput.Flush();
            Thread.Sleep(pause);
        }
        // Signals the end of input, so the child can expect no further host line.
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(120_000), "the program did not end");
        Assert.True(process.ExitCode == 0, error.Result);
        _ = output.Result;
        return File.ReadAllText(dump);
    }

    private static string TempPath(string extension) =>
        Path.Combine(Path.GetTempPath(), $"floorplan-repeat-{Guid.NewGuid():N}{extension}");
}
