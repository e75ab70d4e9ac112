using BenchmarkDotNet.Attributes;
using FloorPlan.App;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Bench;

/// <summary>
/// The window's whole frame before it goes up to the texture: the drawing scene with 400 walls drawn
/// straight into RGBA, the texture's order, next to the frame drawn in the platform's own order and
/// then reordered to RGBA.
/// </summary>
[Config(typeof(AsTheAppRuns))]
[MemoryDiagnoser]
public class WindowFrameBench
{
    private FloorPlanApp app = null!;
    private SKBitmap rgbaFrame = null!;
    private SKCanvas rgbaCanvas = null!;
    private NativeFrame nativeFrame = null!;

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
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        rgbaCanvas.Dispose();
        rgbaFrame.Dispose();
        nativeFrame.Dispose();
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

    private void Render(SKCanvas canvas, int width, int height) => SkiaRenderer.Render(app.Engine, canvas, width, height);
}
