using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Renders the engine's current frame at its screen size, for headless runs and tests.</summary>
public static class Screenshot
{
    public static SKBitmap Capture(Engine engine)
    {
        var screen = engine.Screen;
        var bitmap = new SKBitmap(new SKImageInfo(screen.Width, screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        SkiaRenderer.Render(engine, canvas, screen.Width, screen.Height);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] EncodePng(Engine engine)
    {
        using var bitmap = Capture(engine);
        return PngEncoding.Encode(bitmap);
    }

    public static void SavePng(Engine engine, string path) => File.WriteAllBytes(path, EncodePng(engine));
}
