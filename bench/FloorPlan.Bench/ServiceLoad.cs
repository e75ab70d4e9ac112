/*
 * Times one room request answered two ways, by a direct call and over HTTP. Run takes the request
 * body from a headless editor's wall graph and passes each way of answering to Measure, which
 * returns the total time and sorted latencies that Print turns into a table row. The in-process
 * pass finishes before the service starts, so the two never compete for the processor.
 */
using System.Diagnostics;
using System.Globalization;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Bench;

/// <summary>
/// `service-load`: the local room service answering 1,000 requests of the 12-room plan from 8
/// concurrent clients on loopback, next to the same requests answered in process: requests per
/// second and the 99th percentile time. Per-request latencies are what matters here, which
/// BenchmarkDotNet does not report, so this is a plain timed run after a warm-up.
/// </summary>
internal static class ServiceLoad
{
    private const int Requests = 1000, Clients = 8, WarmUp = 100;

    public static void Run()
    {
        var json = TwelveRoomRequest();
        var inProcess = Measure(_ => Task.FromResult(RoomServiceAnswer.Reply(json, out var _)!.Length));
        var data = Directory.CreateTempSubdirectory("floorplan-load-").FullName;
        using (var services = LocalServices.Start(new LocalServiceOptions(0, data)))
        using (var client = new HttpClient())
        {
            var url = RoomServiceRequest.Url(services.Address, json);
            var loopback = Measure(async _ => (await client.GetStringAsync(url)).Length);
            Console.WriteLine($"{"",-12} {"requests/s",12} {"p50 ms",8} {"p99 ms",8}");
            Print("in process", inProcess);
            Print("loopback", loopback);
        }
        // Comes after the using block, so the service given this directory is disposed before its
        // files go.
        Directory.Delete(data, recursive: true);
    }

    private static string TwelveRoomRequest()
    {
        var app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan" });
        app.Start();
        for (var i = 0; i < 5; i++) app.Engine.Step(1f / 60f);
        var editor = app.Engine.Editor()!;
        PlanFixture.Build(editor, RoomBench.GridPlan(12));
        app.Engine.Step(1f / 60f);
        var graph = editor.roomCountSys!;
        graph.BuildGraph();
        return RecordJson.Serialize(graph.points.Select(p => new pointJsonModel { index = p.index, coordinate = p.coordinate, neighbours = p.neighbours }).ToList());
    }

    private sealed record Result(double Seconds, double[] Latencies);

    private static Result Measure(Func<int, Task<int>> request)
    {
        // Untimed, so that first-call compilation and connection set-up stay out of the latencies.
        Parallel.For(0, WarmUp, i => request(i).GetAwaiter().GetResult());
        var latencies = new double[Requests];
        // Shared by the clients: starting at -1, the first increment yields index 0. Each index
        // goes to one client, so the writes to latencies need no lock. A client stops on drawing
        // 1000 or more.
        var next = -1;
        var total = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
        {
            for (int i; (i = Interlocked.Increment(ref next)) < Requests;)
            {
                var one = Stopwatch.StartNew();
                await request(i);
                latencies[i] = one.Elapsed.TotalMilliseconds;
            }
        })).ToArray();
        Task.WaitAll(clients);
        return new Result(total.Elapsed.TotalSeconds, latencies.Order().ToArray());
    }

    /// <summary>
    /// Relies on ascending latencies: with 1,000 requests, p50 reads index 500 and p99 index 989,
    /// which leaves ten slower ones above it.
    /// </summary>
    private static void Print(string name, Result r) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-12} {Requests / r.Seconds,12:0} {r.Latencies[Requests / 2],8:0.00} {r.Latencies[(int)(Requests * 0.99) - 1],8:0.00}"));
}
