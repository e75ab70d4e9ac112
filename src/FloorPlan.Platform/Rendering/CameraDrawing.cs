using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Draws one camera's view of the world onto a canvas.</summary>
internal static class CameraDrawing
{
    public static void Draw(Camera camera, SKCanvas canvas, int width, int height)
    {
        var engine = camera.Engine;
        var worldToPixels = camera.WorldToPixels(width, height);
        canvas.Save();
        canvas.ResetMatrix();
        if (camera.ClearsBackground) canvas.Clear(SkiaColor.From(camera.BackgroundColor));
        foreach (var renderer in engine.Graphics.DrawOrder(camera))
        {
            canvas.Save();
            engine.Guard(renderer, () => renderer.Draw(canvas, worldToPixels));
            canvas.Restore();
        }
        canvas.Restore();
    }
}
