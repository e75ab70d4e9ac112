using BenchmarkDotNet.Attributes;
using FloorPlan.App;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Bench;

/// <summary>
/// The window's whole frame before it goes up to the texture: the drawing scene with 400 walls drawn
/// straight into RGBA, the texture's order, next to the frame drawn in the platform's own order and
/// then reordered to RGBA, and to the window's own frame: in the platform's order (a shader swaps
/// the channels), from the kept picture of the settled plan with a growing stroke's rubber band on top.
/// </summary>
[Config(typeof(AsTheAppRuns))]
[MemoryDiagnoser]
public class WindowFrameBench
{
    private FloorPlanApp app = null!;
    private SKBitmap rgbaFrame = null!;
    private SKCanvas rgbaCanvas = null!;
    private NativeFrame nativeFrame = null!;
    private SettledLayers settled = null!;
    private LineRenderer rubberBand = null!;
    private int frame;

    [Params(540, 1080)]
    public int Width { get; set; }

    private int Height => DrawingScene.HeightFor(Width);

    [GlobalSetup]
    public void Setup()
    {
        app = DrawingScene.Open(Width, out _);
        rgbaFrame = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        rgbaCanvas = new SKCanvas(rgbaFrame);
        nativeFrame = new NativeFrame();
        settled = new SettledLayers();
        rubberBand = app.Engine.CreateObject("Bench Stroke").AddComponent<LineRenderer>(l => { l.Width = 0.1f; l.SortingOrder = 4; });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        rgbaCanvas.Dispose();
        rgbaFrame.Dispose();
        nativeFrame.Dispose();
        settled.Dispose();
    }

    [Benchmark(Baseline = true)]
    public IntPtr DrawnInRgba()
    {
        rgbaCanvas.Clear(SKColors.Black);
        SkiaRenderer.Render(app.Engine, rgbaCanvas, Width, Height);
        rgbaCanvas.Flush();
        return rgbaFrame.GetPixels();
    }

    [Benchmark]
    public IntPtr DrawnNativeThenReordered() => nativeFrame.Draw(Width, Height, Render).GetPixels();

    [Benchmark]
    public IntPtr SettledPlanUnderAStroke()
    {
        // The stroke grows by a point a frame, as the user's does.
        frame = (frame + 1) % 200;
        rubberBand.Positions = [new(-8f, -8f, 0f), new(-8f + frame * 0.08f, -8f + frame * 0.05f, 0f)];
        return nativeFrame.DrawInPlatformOrder(Width, Height, RenderSettled).GetPixels();
    }

    private void Render(SKCanvas canvas, int width, int height) => SkiaRenderer.Render(app.Engine, canvas, width, height);

    private void RenderSettled(SKCanvas canvas, int width, int height) => SkiaRenderer.Render(app.Engine, canvas, width, height, settled);
}
