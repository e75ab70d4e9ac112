using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Polygonize;

namespace FloorPlan.Bench;

/// <summary>
/// A full count against the polygonizer measured as throughput, many runs per iteration with warm
/// caches, beside <see cref="RoomBench"/>'s single cold runs. The count's destroyed records are
/// cleared by one engine frame after each run, which is counted against the detector.
/// </summary>
[Config(typeof(AsTheAppRuns))]
[MemoryDiagnoser]
public class RoomRatioBench
{
    private readonly RoomBench plan = new();

    [Params(1, 12, 60)]
    public int Rooms;

    [GlobalSetup]
    public void Setup()
    {
        plan.Rooms = Rooms;
        plan.Setup();
    }

    [Benchmark(Baseline = true)]
    public int Polygonizer() => plan.Polygonizer();

    [Benchmark]
    public int CountRoom()
    {
        var rooms = plan.CountRoom();
        plan.BeforeRun();
        return rooms;
    }
}

/// <summary>
/// The grid room detector on plans of 1, 12 and 60 rooms that reach the ±40 clamp (a grid of about
/// 203 × 203 cells), next to NetTopologySuite's polygonizer finding the faces of the same walls, and
/// next to the ray pass cast straight through the physics world. <see cref="CountRoom"/> is a full
/// count with its frame waits collapsed; the pass benchmarks measure each pass alone; the paced run
/// times the work between the count's waits and reports its slowest frame of work when the run ends.
/// </summary>
[Config(typeof(ColdRunsAsTheAppRuns))]
[MemoryDiagnoser]
public class RoomBench
{
    private enum Pass { None, Lay, Neighbours, Rays, Regions, Analysis, Marking }

    private FloorPlanApp app = null!;
    private raycastRoomSystem detector = null!;
    private List<Geometry> lines = null!;
    private readonly SlowestFrames slowestFrames = new();

    [Params(1, 12, 60)]
    public int Rooms;

    [GlobalSetup]
    public void Setup()
    {
        app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan" });
        app.Start();
        Frames(5);
        var editor = app.Engine.Editor()!;
        detector = app.Engine.RoomDetector()!;
        var walls = GridPlan(Rooms);
        PlanFixture.Build(editor, walls, zoomed: true);
        Frames(2);
        var factory = new GeometryFactory();
        lines = walls.Select(w => (Geometry)factory.CreateLineString(new[] { new Coordinate(w.From.X, w.From.Y), new Coordinate(w.To.X, w.To.Y) })).ToList();
        StagedRun.ToEnd(detector.countRoom());
        if (detector.totalValidRoom != Rooms || Polygonizer() != Rooms)
            throw new InvalidOperationException($"expected {Rooms} rooms: the detector found {detector.totalValidRoom}, the polygonizer {Polygonizer()}");
    }

    /// <summary>Rooms in columns and rows over ±40; the inner lines are set off a little so that no two rooms are alike.</summary>
    internal static List<(Vector2 From, Vector2 To)> GridPlan(int rooms)
    {
        var (columns, rows) = rooms switch { 1 => (1, 1), 12 => (4, 3), _ => (10, 6) };
        float[] Lines(int count) => Enumerable.Range(0, count + 1)
            .Select(i => -40f + 80f * i / count + (i == 0 || i == count ? 0f : (i % 3 - 1) * 0.9f)).ToArray();
        var xs = Lines(columns);
        var ys = Lines(rows);
        var walls = new List<(Vector2, Vector2)>();
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c < columns; c++) walls.Add((new Vector2(xs[c], ys[r]), new Vector2(xs[c + 1], ys[r])));
        for (var c = 0; c <= columns; c++)
            for (var r = 0; r < rows; r++) walls.Add((new Vector2(xs[c], ys[r]), new Vector2(xs[c], ys[r + 1])));
        return walls;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) app.Engine.Step(1f / 60f);
    }

    /// <summary>A fresh run brought up to (not including) <paramref name="pass"/>.</summary>
    private void Before(Pass pass)
    {
        detector.resetRun();
        var passes = new Func<IEnumerator>[] { detector.genRaycastCube, detector.getAllNei, detector.startAllRaycast, detector.startDetection, detector.analysisRoom, detector.checkForCloseRoom };
        foreach (var step in passes.Take((int)pass)) StagedRun.ToEnd(step());
    }

    [IterationSetup(Targets = new[] { nameof(CountRoom), nameof(PacedRun), nameof(Polygonizer) })]
    public void BeforeRun() => Frames(1);

    /// <summary>
    /// The whole plan moves by a tenth of a unit, back and forth, so that the next grid lies elsewhere
    /// and every pooled cell must be moved (a count after an edit that changed the plan's extent).
    /// </summary>
    [IterationSetup(Target = nameof(CountRoomMovedExtent))]
    public void MovePlan()
    {
        var plan = app.Engine.PlanRoot()!;
        plan.Position += new Vector3(moves++ % 2 == 0 ? 0.1f : -0.1f, 0f, 0f);
        Frames(1);
    }

    private int moves;

    [IterationSetup(Target = nameof(LayGrid))]
    public void BeforeLay() => Before(Pass.None);

    [IterationSetup(Target = nameof(NeighbourPass))]
    public void BeforeNeighbours() => Before(Pass.Lay);

    [IterationSetup(Targets = new[] { nameof(RayPass), nameof(BruteForceRayPass) })]
    public void BeforeRays() => Before(Pass.Neighbours);

    [IterationSetup(Target = nameof(RegionPass))]
    public void BeforeRegions() => Before(Pass.Rays);

    [IterationSetup(Target = nameof(Analysis))]
    public void BeforeAnalysis() => Before(Pass.Regions);

    [IterationSetup(Target = nameof(Marking))]
    public void BeforeMarking() => Before(Pass.Analysis);

    [IterationSetup(Target = nameof(Release))]
    public void BeforeRelease() => Before(Pass.Marking);

    /// <summary>Every run ends with the grid back in the pool and the destroyed records gone.</summary>
    [IterationCleanup]
    public void AfterEach()
    {
        StagedRun.ToEnd(detector.clearRaycastCube());
        Frames(1);
    }

    [Benchmark(Baseline = true)]
    public int Polygonizer()
    {
        var polygonizer = new Polygonizer();
        polygonizer.Add(lines);
        return polygonizer.GetPolygons().Count;
    }

    [Benchmark]
    public int CountRoom()
    {
        StagedRun.ToEnd(detector.countRoom());
        return detector.totalValidRoom;
    }

    [Benchmark]
    public int CountRoomMovedExtent() => CountRoom();

    [Benchmark]
    public void LayGrid() => StagedRun.ToEnd(detector.genRaycastCube());

    [Benchmark]
    public void NeighbourPass() => StagedRun.ToEnd(detector.getAllNei());

    [Benchmark]
    public void RayPass() => StagedRun.ToEnd(detector.startAllRaycast());

    /// <summary>The ray pass as every cell would cast it without the plan's boxes: four rays through the physics world.</summary>
    [Benchmark]
    public void BruteForceRayPass()
    {
        foreach (var cell in detector.raycasterCubes) cell.startRaycast(detector.stepDistance);
    }

    [Benchmark]
    public void RegionPass() => StagedRun.ToEnd(detector.startDetection());

    [Benchmark]
    public void Analysis() => StagedRun.ToEnd(detector.analysisRoom());

    [Benchmark]
    public void Marking() => StagedRun.ToEnd(detector.checkForCloseRoom());

    [Benchmark]
    public void Release() => StagedRun.ToEnd(detector.clearRaycastCube());

    /// <summary>
    /// A count paced as the editor runs it: the work between two of its waits is what one frame does
    /// for it. The slowest such step is noted (the engine's own frame loop is not part of it).
    /// </summary>
    [Benchmark]
    public int PacedRun() => slowestFrames.Run(detector.countRoom());

    [GlobalCleanup]
    public void Report() => slowestFrames.Report($"{Rooms} rooms: a paced run");
}
