using System.Collections.Concurrent;
using FloorPlan.Platform;

namespace FloorPlan.App;

/// <summary>
/// Reads host calls, one "METHOD TEXT" line each, from standard input on a background thread.
/// Live, each line is handed to the main thread as it arrives (a window, or a script setting the pace);
/// in lockstep the headless runner takes one line whenever the program has settled, so a call always
/// lands on the same frame however fast the host writes. A bad line is reported on standard error and
/// marks the run as failed.
/// </summary>
internal sealed class StdinHostReader
{
    private readonly Engine engine;
    private readonly TextReader input;
    private readonly BlockingCollection<(string Line, string Where)> lockstepLines = new();
    private readonly bool lockstep;

    public StdinHostReader(Engine engine, TextReader input, bool lockstep)
    {
        this.engine = engine;
        this.input = input;
        this.lockstep = lockstep;
    }

    public bool SawBadLine { get; private set; }

    public void Start()
    {
        var thread = new Thread(ReadLoop) { IsBackground = true, Name = "host calls" };
        thread.Start();
    }

    /// <summary>Waits for the next host line and delivers it; false once the input has ended.</summary>
    public bool DeliverNext()
    {
        if (!lockstepLines.TryTake(out var next, Timeout.Infinite)) return false;
        Deliver(next.Line, next.Where);
        return true;
    }

    private void ReadLoop()
    {
        try
        {
            var lineNumber = 0;
            while (input.ReadLine() is { } line)
            {
                lineNumber++;
                if (line.Trim().Length == 0) continue;
                var where = $"standard input:{lineNumber}";
                if (lockstep) lockstepLines.Add((line, where));
                else engine.MainThread.Post(() => Deliver(line, where));
            }
        }
        finally
        {
            lockstepLines.CompleteAdding();
        }
    }

    private void Deliver(string line, string where)
    {
        try
        {
            var (method, text) = HostCalls.ParseLine(line, where);
            HostCalls.Deliver(engine, method, text);
        }
        catch (UsageException e)
        {
            SawBadLine = true;
            Console.Error.WriteLine("error: " + e.Message);
        }
    }
}
