using System.Numerics;
using BenchmarkDotNet.Attributes;
using FloorPlan.Analysis;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Bench;

/// <summary>
/// The analysis pipeline with its waits collapsed on the 12- and 60-room plans, next to one room
/// count of the same plan (the pipeline holds two detections of its own). Every run starts from a
/// freshly laid plan, since the analysis squares, stretches and restyles the plan it reads. The
/// paced run times the work between the pipeline's waits and reports its slowest frame of work.
/// </summary>
[Config(typeof(ColdRunsAsTheAppRuns))]
[MemoryDiagnoser]
public class AnalysisBench
{
    private readonly SlowestFrames slowestFrames = new();
    private AnalysisPlan plan = null!;

    [Params(12, 60)]
    public int Rooms;

    [IterationSetup]
    public void FreshPlan() => plan = new AnalysisPlan(Rooms);

    [Benchmark(Baseline = true)]
    public int CountRoom()
    {
        StagedRun.ToEnd(plan.Detector.countRoom());
        return plan.Detector.totalValidRoom;
    }

    [Benchmark]
    public int WholeAnalysis()
    {
        StagedRun.ToEnd(plan.Analysis.prepareData());
        return plan.Analysis.face;
    }

    [Benchmark]
    public int PacedAnalysis() => slowestFrames.Run(plan.Analysis.prepareData());

    [GlobalCleanup]
    public void Report() => slowestFrames.Report($"{Rooms} rooms: a paced analysis");
}

/// <summary>
/// The 800 × 640 picture rendered off screen and encoded, next to encoding a ready bitmap of the same
/// size alone: with SkiaSharp's default PNG settings (the baseline) and with the program's encoder.
/// </summary>
[Config(typeof(AsTheAppRuns))]
[MemoryDiagnoser]
public class PictureBench
{
    private AnalysisPlan plan = null!;
    private SkiaSharp.SKBitmap bitmap = null!;

    [GlobalSetup]
    public void Setup()
    {
        plan = new AnalysisPlan(12);
        StagedRun.ToEnd(plan.Analysis.prepareData());
        bitmap = SkiaSharp.SKBitmap.Decode(plan.Analysis.capturedPng);
    }

    [Benchmark(Baseline = true)]
    public int EncodeBitmapAlone()
    {
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray().Length;
    }

    /// <summary>The same bitmap through the program's own encoder.</summary>
    [Benchmark]
    public int EncodeBitmapAloneProgramsEncoder() => PngEncoding.Encode(bitmap).Length;

    [Benchmark]
    public int CaptureAndEncode()
    {
        using var target = floorPlanToJsonSystem.renderPicture(plan.Analysis.renderCam!);
        return target.EncodePng().Length;
    }
}

/// <summary>A grid plan laid in the drawing scene with typed room meshes and a door on its top wall, ready for the analysis.</summary>
internal sealed class AnalysisPlan
{
    private static readonly string[] Types = { "bedroom", "dining", "kitchen", "toilet" };

    public AnalysisPlan(int rooms)
    {
        var app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan", DataDirectory = Path.Combine(Path.GetTempPath(), "floorplan-bench") });
        app.Start();
        for (var i = 0; i < 5; i++) app.Engine.Step(1f / 60f);
        var editor = app.Engine.Editor()!;
        Detector = app.Engine.RoomDetector()!;
        Analysis = app.Engine.FindComponent<floorPlanToJsonSystem>()!;
        PlanFixture.Build(editor, RoomBench.GridPlan(rooms), zoomed: true);
        app.Engine.Step(1f / 60f);
        StagedRun.ToEnd(Detector.genRoomMesh());
        var meshes = Detector.roomMeshContainer!.Children.Select(c => c.GetComponent<roomMeshScripte>()!).ToList();
        for (var i = 0; i < meshes.Count; i++) meshes[i].roomType = Types[i % Types.Length];
        var door = app.Engine.CreateObject(WellKnownObjects.MainDoorName);
        door.Position = new Vector3(0f, 40f, 0f);
        door.LocalRotation = Rotations.FromZ(90f);
        door.AddComponent<BoxCollider>(c => c.Size = new Vector3(3.08f, 1.7f, 1f));
        app.Engine.Step(1f / 60f);
    }

    public raycastRoomSystem Detector { get; }
    public floorPlanToJsonSystem Analysis { get; }
}

/// <summary>
/// The result's trust on the 12- and 60-room plans as the analysis captured them, next to one run of
/// the sector rules (the measure runs them five times and lays a grid again for the second squaring,
/// here a 15° turn of the plan's box; the pipeline spreads it over frames); with the grid laid again
/// and the area shares alone, its two largest parts.
/// </summary>
[Config(typeof(AsTheAppRuns))]
[MemoryDiagnoser]
public class TrustBench
{
    private PlanSample plan = null!;
    private SecondSquaring second = null!;
    private float heading;

    [Params(12, 60)]
    public int Rooms;

    [GlobalSetup]
    public void Analyse()
    {
        var analysed = new AnalysisPlan(Rooms);
        StagedRun.ToEnd(analysed.Analysis.prepareData());
        plan = analysed.Analysis.trust!.Plan;
        heading = analysed.Analysis.trueDirection;
        var (min, max) = (plan.BoxMin, plan.BoxMax);
        second = new SecondSquaring(15f, new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }, Vector2.Zero,
            analysed.Detector.stepDistance, analysed.Detector.margain);
    }

    /// <summary>Each run reads a plan captured afresh, as each analysis does: what is counted once per captured plan is counted again.</summary>
    private PlanSample captured => plan with { };

    [Benchmark(Baseline = true)]
    public int SectorRulesOnce() => SectorRules.Assign(captured, heading).Face;

    [Benchmark]
    public int MeasureTrust() => ResultTrust.Measure(captured, heading, second).Sensitivity.Count;

    [Benchmark]
    public int ResampleOnly() => second.Resample(captured).Cells.Count;

    [Benchmark]
    public int SharesOnly() => AreaShares.Measure(captured, 0).Sectors.Count;
}
