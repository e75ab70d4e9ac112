/*
 * Starts the built program with dotnet as a child process and judges it from outside: exit code,
 * standard output, standard error and the files it leaves. The RunProgram helpers do the
 * launching, and their stdin argument decides whether the program sees input, an immediate end of
 * input or a silent open pipe. Bad input must give a non-zero code and a message on standard
 * error. Successful runs are checked through the JSON dump and the screenshot.
 */
using System.Diagnostics;
using System.Text.Json;

namespace FloorPlan.Tests.App;

/// <summary>The program as a process: what it writes where, and its exit codes.</summary>
public class ProgramProcessTests
{
    /// <param name="stdin">What the host writes before it closes standard input; null keeps it open without a word.</param>
    private static (int Code, string Out, string Err) RunProgram(string? stdin, params string[] args) =>
        RunProgram(stdin, new Dictionary<string, string>(), args);

    /// <summary>
    /// Arguments go through ArgumentList one at a time, so paths and values with spaces need no
    /// quoting. The environment entries are added to the inherited ones or replace them.
    /// </summary>
    private static (int Code, string Out, string Err) RunProgram(string? stdin, Dictionary<string, string> environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "floorplan.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var (name, value) in environment) info.Environment[name] = value;
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // An empty string still closes the pipe, so the program reads end of input at once; only
        // null leaves it open.
        if (stdin is not null)
        {
            process.StandardInput.Write(stdin);
            process.StandardInput.Close();
        }
        // Both pipes are drained while the program runs. Waiting for exit first could hang,
        // because a child blocks once a pipe it writes to is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The limit is two minutes, after which a hung program fails the test instead of stalling
        // the run.
        Assert.True(process.WaitForExit(120_000), "the program did not end");
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// The random name keeps scripts of tests that run at the same time from overwriting each
    /// other.
    /// </summary>
    private static string TempFile(string text)
    {
        var path = Path.Combine(Path.GetTempPath(), $"floorplan-test-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Messages about temporary scripts begin at the colon because the path before it differs on
    /// each run; the number after it is the line of the bad command.
    /// </summary>
    public static IEnumerable<object[]> BadInputs()
    {
        yield return new object[] { new[] { "--headless", "--script", "/no/such/script" }, "cannot read script '/no/such/script'" };
        yield return new object[] { new[] { "--headless", "--script", TempFile("frames 1\nfly 2 3\n") }, ":2: unknown script command 'fly'" };
        yield return new object[] { new[] { "--headless", "--script", TempFile("tap 1 2,5\n") }, ":1: '2,5' is not a number" };
        yield return new object[] { new[] { "--headless", "--command", "launch" }, "unknown host method 'launch'" };
        yield return new object[] { new[] { "--headless", "--colour", "red" }, "unknown option '--colour'" };
        yield return new object[] { new[] { "serve", "--port", "x" }, "serve: --port wants a number from 0 to 65535, not 'x'" };
    }

    [Theory]
    [InlineData("FLOORPLAN_ROOM_SERVICE")]
    [InlineData("FLOORPLAN_DOCUMENT_SERVICE")]
    public void A_service_address_from_the_environment_is_checked_like_the_option(string variable)
    {
        // Empty input lets a run that wrongly accepted the address end by itself, so the test
        // would fail on the exit code rather than on the time limit.
        var (code, _, error) = RunProgram("", new Dictionary<string, string> { [variable] = "not an address" }, "--headless");
        Assert.Equal(2, code);
        Assert.Contains($"{variable}: 'not an address' is not an http or https address", error);
    }

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_is_named_on_standard_error_with_a_non_zero_exit(string[] args, string message)
    {
        var (code, output, error) = RunProgram("", args);
        Assert.NotEqual(0, code);
        Assert.Contains(message, error);
        // Standard output stays empty even on failure; errors go to standard error alone.
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("--heading", "NaN")]
    [InlineData("--script", "heading 1e9")]
    public void A_heading_that_is_not_a_compass_reading_ends_the_run_as_bad_input(string option, string value)
    {
        // The --script option takes a path, so its text is first written to a file, while a
        // heading is passed directly. Both routes must end with code 2.
        var (code, output, error) = RunProgram("", "--headless", "--command", "noFloorPlan", option, option == "--script" ? TempFile(value) : value);
        Assert.Equal(2, code);
        Assert.Contains("is not a number of degrees", error);
        Assert.Equal("", output);
    }

    [Fact]
    public void A_bad_host_line_on_standard_input_is_reported_and_fails_the_run()
    {
        // The first line is valid, so the reported number 2 shows that lines are counted from 1
        // and that accepted ones count too.
        var (code, output, error) = RunProgram("noFloorPlan\nteleport now\n", "--headless");
        Assert.NotEqual(0, code);
        Assert.Contains("standard input:2: unknown host method 'teleport'", error);
        Assert.Equal("", output);
    }

    /// <summary>
    /// Covers a path given by option, by argument, on standard input and in a script. The dump row
    /// runs a complete drawing first, so its failure comes from writing the result, to a folder
    /// under /proc that cannot be created.
    /// </summary>
    public static IEnumerable<object[]> BadPaths()
    {
        var drawn = TempFile("frames 2\nkey escape\nframes 1\nstroke -3 0 3 0 step 0.3\nidle\n");
        yield return new object[] { "", new[] { "--headless", "--command", "noFloorPlan", "--script", drawn, "--dump", "/proc/no-such-folder/dump.json" }, "error: --dump: cannot write '/proc/no-such-folder/dump.json'" };
        yield return new object[] { "", new[] { "--headless", "--command", "readJson", "--arg", "@" }, "error: --arg: cannot read a file: the path is empty" };
        yield return new object[] { "readJson @\n", new[] { "--headless" }, "error: standard input:1: cannot read a file: the path is empty" };
        yield return new object[] { "", new[] { "--headless", "--script", TempFile("frames 1\nhost readJson @\n") }, ":2: cannot read a file: the path is empty" };
    }

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_bad_path_is_one_line_on_standard_error_and_exit_code_2(string stdin, string[] args, string message)
    {
        var (code, _, error) = RunProgram(stdin, args);

        Assert.Equal(2, code);
        // Requiring a single line rules out a stack trace around the message.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    [Fact]
    public void A_script_that_fails_part_way_still_writes_its_dump()
    {
        var dump = Path.Combine(Path.GetTempPath(), $"floorplan-dump-{Guid.NewGuid():N}.json");
        var script = TempFile("frames 2\nkey escape\nframes 1\nstroke -3 0 3 0 step 0.3\nidle\nbutton No Such Control\n");

        var (code, _, error) = RunProgram("", "--headless", "--command", "noFloorPlan", "--script", script, "--dump", dump);

        Assert.Equal(2, code);
        Assert.Contains(":6: no visible control named 'No Such Control'", error);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(1, doc.RootElement.GetProperty("walls").GetArrayLength());
    }

    [Fact]
    public void Scripts_run_and_idle_ends_while_a_host_keeps_standard_input_open_without_a_word()
    {
        var script = TempFile("frames 2\nkey escape\nframes 1\nstroke -3 0 3 0 step 0.3\nidle 900\n");

        // Null keeps standard input open, so a run that waited for its end would hit the time
        // limit in RunProgram instead of returning 0.
        var (code, _, error) = RunProgram(null, "--headless", "--command", "noFloorPlan", "--script", script);

        Assert.True(code == 0, error);
    }

    [Fact]
    public void Without_a_script_the_run_ends_when_standard_input_closes()
    {
        // With no script the end of input is the only signal to stop, and the empty string gives
        // it at once.
        var (code, _, error) = RunProgram("", "--headless", "--command", "noFloorPlan");
        Assert.True(code == 0, error);
    }

    [Fact]
    public void A_headless_scripted_run_draws_and_dumps_with_nothing_on_standard_output()
    {
        var dump = Path.Combine(Path.GetTempPath(), $"floorplan-dump-{Guid.NewGuid():N}.json");
        // The screenshot takes the dump's random name with another extension, so the pair stays
        // unique to this run.
        var shot = Path.ChangeExtension(dump, ".png");
        var script = TempFile($"frames 2\nkey escape\nframes 1\nstroke -3 0 3 0 step 0.3\nidle\nscreenshot {shot}\n");

        var (code, output, error) = RunProgram("", "--headless", "--command", "noFloorPlan", "--script", script, "--dump", dump);

        // Standard error is passed as the assertion message, so a failed run shows its own
        // explanation.
        Assert.True(code == 0, error);
        Assert.Equal("", output);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(1, doc.RootElement.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("walls").GetArrayLength());
        Assert.Equal(0, doc.RootElement.GetProperty("invariantViolations").GetArrayLength());
        // The size is a coarse check that an image was really written; its contents are not
        // examined.
        Assert.True(new FileInfo(shot).Length > 1000);
    }
}
