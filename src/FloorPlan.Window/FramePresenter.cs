using Raylib_cs;
using SkiaSharp;

namespace FloorPlan.Window;

/// <summary>
/// Owns the frame bitmap the caller draws into and the one window-sized texture it is uploaded to each
/// frame. The bitmap's RGBA byte order matches the texture's R8G8B8A8 format, so pixels go up unconverted.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private SKBitmap? bitmap;
    private SKCanvas? canvas;
    private Texture2D texture;

    /// <summary>Draws a frame of the given size through <paramref name="render"/> and shows it; returns the drawn bitmap.</summary>
    public unsafe SKBitmap Present(int width, int height, Action<SKCanvas, int, int> render)
    {
        EnsureSize(width, height);
        canvas!.Clear(SKColors.Black);
        render(canvas, width, height);
        canvas.Flush();
        Raylib.UpdateTexture(texture, (void*)bitmap!.GetPixels());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Skia leaves color premultiplied by alpha; blending it as such keeps translucent edges right.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexture(texture, 0, 0, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        return bitmap;
    }

    /// <summary>A frame with nothing to show (a minimized window) still ends drawing, which is when raylib polls input.</summary>
    public static void PresentNothing()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    private void EnsureSize(int width, int height)
    {
        if (bitmap is not null && bitmap.Width == width && bitmap.Height == height) return;
        Release();
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        var blank = Raylib.GenImageColor(width, height, Color.Black);
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
    }

    private void Release()
    {
        if (bitmap is null) return;
        Raylib.UnloadTexture(texture);
        canvas!.Dispose();
        bitmap.Dispose();
        canvas = null;
        bitmap = null;
    }

    public void Dispose() => Release();
}
