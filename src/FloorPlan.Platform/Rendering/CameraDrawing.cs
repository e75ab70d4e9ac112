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
        var order = engine.Graphics.RentDrawOrder(camera);
        try
        {
            foreach (var renderer in order)
            {
                canvas.Save();
                // Drawn every frame: the state goes in by value, so no closure is made per renderer.
                engine.Guard((renderer, canvas, worldToPixels), renderer, static s => s.renderer.Draw(s.canvas, s.worldToPixels));
                canvas.Restore();
            }
        }
        finally
        {
            engine.Graphics.ReturnDrawOrder(order);
        }
        canvas.Restore();
    }
}
