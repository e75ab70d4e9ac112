using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// A frame drawn in the platform's own pixel order and handed on as premultiplied RGBA, the order
/// window textures and PNG files take. Skia draws into its native order several times faster than
/// into any other (its fast blitters exist for that order only), and one reordering of the finished
/// frame costs a fraction of that difference. The pixels handed on are exactly those drawn.
/// </summary>
public sealed class NativeFrame : IDisposable
{
    private SKBitmap? drawn;
    private SKCanvas? canvas;
    private SKBitmap? rgba;

    private static bool DrawsInRgbaOrder => SKImageInfo.PlatformColorType == SKColorType.Rgba8888;

    /// <summary>Clears the frame to black, draws it through <paramref name="render"/> and returns its RGBA pixels, valid until the next draw.</summary>
    public SKBitmap Draw(int width, int height, Action<SKCanvas, int, int> render)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a frame needs at least one pixel each way");
        EnsureSize(width, height);
        canvas!.Clear(SKColors.Black);
        render(canvas, width, height);
        canvas.Flush();
        return InRgbaOrder();
    }

    private SKBitmap InRgbaOrder()
    {
        if (rgba is null) return drawn!;
        using var from = drawn!.PeekPixels();
        using var into = rgba.PeekPixels();
        // Same size and alpha type: Skia only swaps the red and blue bytes, exactly.
        if (!from.ReadPixels(into)) throw new InvalidOperationException($"a {drawn.ColorType} frame cannot be read as RGBA");
        return rgba;
    }

    private void EnsureSize(int width, int height)
    {
        if (drawn is not null && drawn.Width == width && drawn.Height == height) return;
        Release();
        drawn = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        canvas = new SKCanvas(drawn);
        if (!DrawsInRgbaOrder) rgba = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    }

    private void Release()
    {
        canvas?.Dispose();
        drawn?.Dispose();
        rgba?.Dispose();
        (canvas, drawn, rgba) = (null, null, null);
    }

    public void Dispose() => Release();
}
