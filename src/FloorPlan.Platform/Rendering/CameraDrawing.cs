using System.Numerics;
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
        if (camera.ClearsBackground) ClearBackground(camera, canvas);
        var order = engine.Graphics.RentDrawOrder(camera);
        try
        {
            DrawRenderers(engine, order, 0, canvas, worldToPixels);
        }
        finally
        {
            engine.Graphics.ReturnDrawOrder(order);
        }
        canvas.Restore();
    }

    public static void ClearBackground(Camera camera, SKCanvas canvas) => canvas.Clear(SkiaColor.From(camera.BackgroundColor));

    /// <summary>Draws the renderers of <paramref name="order"/> from index <paramref name="from"/> on, each in its own canvas state.</summary>
    public static void DrawRenderers(Engine engine, List<Renderer> order, int from, SKCanvas canvas, Matrix4x4 worldToPixels) =>
        DrawRenderers(engine, order, from, order.Count, canvas, worldToPixels);

    public static void DrawRenderers(Engine engine, List<Renderer> order, int from, int to, SKCanvas canvas, Matrix4x4 worldToPixels)
    {
        for (var i = from; i < to; i++)
        {
            canvas.Save();
            // Drawn every frame: the state goes in by value, so no closure is made per renderer.
            engine.Guard((renderer: order[i], canvas, worldToPixels), order[i], static s => s.renderer.Draw(s.canvas, s.worldToPixels));
            canvas.Restore();
        }
    }
}
