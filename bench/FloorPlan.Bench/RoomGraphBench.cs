using BenchmarkDotNet.Attributes;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Polygonize;

namespace FloorPlan.Bench;

/// <summary>
/// The wall graph's local room search on the 12- and 60-room plans next to NetTopologySuite's
/// polygonizer on the same walls. On 12 rooms the full cycle walk finishes within its budget; on 60
/// it spends the budget and takes the plan's faces. The faces alone are measured too.
/// </summary>
[Config(typeof(AsTheAppRuns))]
[MemoryDiagnoser]
public class RoomGraphBench
{
    private List<pointModel> points = null!;
    private List<Geometry> lines = null!;

    [Params(12, 60)]
    public int Rooms;

    [GlobalSetup]
    public void Setup()
    {
        var app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan" });
        app.Start();
        for (var i = 0; i < 5; i++) app.Engine.Step(1f / 60f);
        var editor = app.Engine.Editor()!;
        var walls = RoomBench.GridPlan(Rooms);
        PlanFixture.Build(editor, walls);
        app.Engine.Step(1f / 60f);
        editor.roomCountSys!.BuildGraph();
        points = editor.roomCountSys.points;
        var factory = new GeometryFactory();
        lines = walls.Select(w => (Geometry)factory.CreateLineString(new[] { new Coordinate(w.From.X, w.From.Y), new Coordinate(w.To.X, w.To.Y) })).ToList();
        if (BoundedSearch() != Rooms || Polygonizer() != Rooms || Faces() != Rooms)
            throw new InvalidOperationException($"expected {Rooms} rooms: search {BoundedSearch()}, faces {Faces()}, polygonizer {Polygonizer()}");
    }

    [Benchmark(Baseline = true)]
    public int Polygonizer()
    {
        var polygonizer = new Polygonizer();
        polygonizer.Add(lines);
        return polygonizer.GetPolygons().Count;
    }

    [Benchmark]
    public int BoundedSearch() => new RoomCycleSearch().roomCount(points).Count;

    [Benchmark]
    public int Faces() => PlanarFaces.Find(points).Count;
}
