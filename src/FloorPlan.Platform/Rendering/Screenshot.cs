using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Renders the engine's current frame at its screen size, for headless runs and tests, as the window shows it.</summary>
public static class Screenshot
{
    public static SKBitmap Capture(Engine engine)
    {
        var screen = engine.Screen;
        using var frame = new NativeFrame();
        return frame.Draw(screen.Width, screen.Height, (canvas, width, height) => SkiaRenderer.Render(engine, canvas, width, height)).Copy();
    }

    public static byte[] EncodePng(Engine engine)
    {
        using var bitmap = Capture(engine);
        return PngEncoding.Encode(bitmap);
    }

    public static void SavePng(Engine engine, string path) => File.WriteAllBytes(path, EncodePng(engine));
}
