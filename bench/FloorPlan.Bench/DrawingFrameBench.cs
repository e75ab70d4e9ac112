using System.Numerics;
using BenchmarkDotNet.Attributes;
using FloorPlan.App;
using FloorPlan.Platform;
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
        app = DrawingScene.Open(Width, out walls);
        var height = DrawingScene.HeightFor(Width);
        // The platform's own pixel order, which the window's frame draws in.
        frame = new SKBitmap(Width, height);
        canvas = new SKCanvas(frame);
        var camera = app.Engine.Graphics.MainCamera!;
        var pixelsPerUnit = height / (2f * camera.OrthographicSize);
        worldToPixels = SKMatrix.CreateScale(pixelsPerUnit, -pixelsPerUnit).PostConcat(SKMatrix.CreateTranslation(Width / 2f, height / 2f));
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
