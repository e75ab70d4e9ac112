using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>An off-screen picture a camera draws into (set it as the camera's target), readable pixel by pixel.</summary>
public sealed class RenderTarget : IDisposable
{
    public RenderTarget(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a render target needs at least one pixel each way");
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
    }

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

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

    /// <summary>A texture holding a copy of the current picture.</summary>
    public Texture ToTexture()
    {
        Canvas.Flush();
        return Texture.FromBitmap(Bitmap);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
