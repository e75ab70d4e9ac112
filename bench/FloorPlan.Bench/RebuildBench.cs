using BenchmarkDotNet.Attributes;
using FloorPlan.App;
using FloorPlan.Bridge;
using FloorPlan.Reload;

namespace FloorPlan.Bench;

/// <summary>The largest document the reader accepts, rebuilt in the document scene from the host call to the step message.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class RebuildBench
{
    [Params(100, FloorPlanDocument.MaxWalls)]
    public int Walls { get; set; }

    private string text = "";

    [GlobalSetup]
    public void Setup() => text = DocumentBench.Grid(Walls);

    [Benchmark]
    public int Rebuild()
    {
        var app = new FloorPlanApp(new RunOptions { Headless = true, DataDirectory = Path.GetTempPath() });
        app.Start();
        HostCall.Deliver(app.Engine, "readJson", text);
        var frames = 0;
        while (app.Engine.FindComponent<readFromJson>() is not { rebuilt: true } && frames < 600)
        {
            app.Engine.Step(1f / 60f);
            frames++;
        }
        return frames;
    }
}
