namespace FloorPlan.Platform;

/// <summary>The debug log. It writes to standard error only, so standard output stays for host messages.</summary>
public sealed class Log
{
    private readonly TextWriter writer;

    public Log(TextWriter? writer = null) => this.writer = writer ?? Console.Error;

    /// <summary>Debug lines are a development aid: off unless switched on.</summary>
    public bool DebugEnabled { get; set; }

    public void Debug(string line)
    {
        if (DebugEnabled) writer.WriteLine(line);
    }

    public void Error(string line) => writer.WriteLine("error: " + line);

    /// <summary>Something went wrong outside the program (a web service, a file) and was handled; always shown.</summary>
    public void Warning(string line) => writer.WriteLine("warning: " + line);
}
