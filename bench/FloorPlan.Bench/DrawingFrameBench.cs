using System.Numerics;
using BenchmarkDotNet.Attributes;
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using SkiaSharp;

namespace FloorPlan.Bench;

/// <summary>
/// One frame of the drawing scene (the surface grid, 400 walls with their nodes, the controls) at the
/// window's size, next to SkiaSharp drawing the same 400 walls alone as thick lines: the window holds
/// 60 frames a second while a frame stays well under its 16.7 ms.
/// </summary>
[Config(typeof(AsTheAppRuns))]
[MemoryDiagnoser]
public class DrawingFrameBench
{
    private const int Walls = 400;

    private FloorPlanApp app = null!;
    private SKBitmap frame = null!;
    private SKCanvas canvas = null!;
    private List<(Vector2 From, Vector2 To)> walls = null!;
    private SKMatrix worldToPixels;

    [Params(540, 1080)]
    public int Width { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var height = Width * 16 / 9;
        app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan", Width = Width, Height = height });
        app.Start();
        for (var i = 0; i < 3; i++) app.Engine.Step(1f / 60f);
        // The first instruction page is closed, as while the user draws.
        app.Engine.Input.Enqueue(new InputEvent.Key("escape"));
        for (var i = 0; i < 30; i++) app.Engine.Step(1f / 60f);
        var editor = app.Engine.FindWithTag("System")!.GetComponent<drawLineSystem>()!;
        walls = Enumerable.Range(0, Walls).Select(Wall).ToList();
        PlanFixture.Build(editor, walls);
        app.Engine.Step(1f / 60f);
        frame = new SKBitmap(Width, height);
        canvas = new SKCanvas(frame);
        var camera = app.Engine.Graphics.MainCamera!;
        var pixelsPerUnit = height / (2f * camera.OrthographicSize);
        worldToPixels = SKMatrix.CreateScale(pixelsPerUnit, -pixelsPerUnit).PostConcat(SKMatrix.CreateTranslation(Width / 2f, height / 2f));
    }

    /// <summary>Rooms of 2 × 2.5 in a block of 20 by 10 over the visible area, two walls each.</summary>
    private static (Vector2, Vector2) Wall(int i)
    {
        var cell = new Vector2(i / 2 % 10 * 2f - 10f, i / 20 * 2.5f - 12.5f);
        return i % 2 == 0 ? (cell, cell + new Vector2(2f, 0f)) : (cell, cell + new Vector2(0f, 2.5f));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        canvas.Dispose();
        frame.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void SkiaLinesAlone()
    {
        canvas.Clear(SKColors.White);
        canvas.Save();
        canvas.SetMatrix(worldToPixels);
        using var paint = new SKPaint { Color = SKColors.DimGray, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.3f, StrokeCap = SKStrokeCap.Round };
        foreach (var (from, to) in walls) canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
        canvas.Restore();
    }

    [Benchmark]
    public void DrawingSceneFrame() => SkiaRenderer.Render(app.Engine, canvas, frame.Width, frame.Height);
}
