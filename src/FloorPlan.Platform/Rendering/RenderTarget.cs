using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// An off-screen picture a camera draws into (set it as the camera's target), readable pixel by pixel.
/// It is drawn in the platform's own pixel order, as the window's frame is: Skia draws into that order
/// several times faster than into any other, and the encoder reorders the finished picture once.
/// </summary>
public sealed class RenderTarget : IDisposable
{
    public RenderTarget(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a render target needs at least one pixel each way");
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
    }

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    /// <summary>The pixels in the platform's order (<see cref="SKImageInfo.PlatformColorType"/>); read them through Skia, which knows it.</summary>
    public SKBitmap Bitmap { get; }

    internal SKCanvas Canvas { get; }

    /// <summary>The pixel at (x, y) counted from the bottom left, like screen points.</summary>
    public SKColor GetPixel(int x, int y)
    {
        Canvas.Flush();
        return Bitmap.GetPixel(x, Height - 1 - y);
    }

    public byte[] EncodePng()
    {
        Canvas.Flush();
        return PngEncoding.Encode(Bitmap);
    }

    /// <summary>
    /// The picture as a texture that takes over the target's pixels instead of copying them (the
    /// analysis picture's 2 MB): the target is finished with, to be disposed and not drawn on again.
    /// </summary>
    public Texture TakeTexture()
    {
        Canvas.Flush();
        Bitmap.SetImmutable();
        return Texture.FromImage(SKImage.FromBitmap(Bitmap));
    }

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
