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

    /// <summary>Whether the platform's own order is already RGBA, so that nothing needs reordering.</summary>
    public static bool DrawsInRgbaOrder => SKImageInfo.PlatformColorType == SKColorType.Rgba8888;

    /// <summary>Clears the frame to black, draws it through <paramref name="render"/> and returns its RGBA pixels, valid until the next draw.</summary>
    public SKBitmap Draw(int width, int height, Action<SKCanvas, int, int> render)
    {
        DrawInPlatformOrder(width, height, render);
        return InRgbaOrder();
    }

    /// <summary>
    /// As <see cref="Draw"/>, but returns the pixels in the platform's own order (<see cref="SKImageInfo.PlatformColorType"/>),
    /// for a presenter that reorders them on the way to the screen at no cost.
    /// </summary>
    public SKBitmap DrawInPlatformOrder(int width, int height, Action<SKCanvas, int, int> render)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a frame needs at least one pixel each way");
        EnsureSize(width, height);
        canvas!.Clear(SKColors.Black);
        render(canvas, width, height);
        canvas.Flush();
        return drawn!;
    }

    private SKBitmap InRgbaOrder()
    {
        if (DrawsInRgbaOrder) return drawn!;
        // Made only when asked for: a presenter that takes the platform's order never needs it.
        rgba ??= new SKBitmap(new SKImageInfo(drawn!.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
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
