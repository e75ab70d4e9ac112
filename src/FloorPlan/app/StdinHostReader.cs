using FloorPlan.Platform;

namespace FloorPlan.App;

/// <summary>
/// Reads host calls, one "METHOD TEXT" line each, from standard input on a background thread and
/// hands them to the main thread. A bad line is reported on standard error and marks the run as failed.
/// </summary>
internal sealed class StdinHostReader
{
    private readonly Engine engine;
    private int lineNumber;
    private volatile bool finished;

    public StdinHostReader(Engine engine) => this.engine = engine;

    public bool Finished => finished;

    public bool SawBadLine { get; private set; }

    public void Start()
    {
        engine.MainThread.BeginWork();
        var thread = new Thread(ReadLoop) { IsBackground = true, Name = "host calls" };
        thread.Start();
    }

    private void ReadLoop()
    {
        try
        {
            while (Console.In.ReadLine() is { } line)
            {
                lineNumber++;
                if (line.Trim().Length == 0) continue;
                var where = $"standard input:{lineNumber}";
                engine.MainThread.Post(() => Deliver(line, where));
            }
        }
        finally
        {
            finished = true;
            engine.MainThread.EndWork();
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
