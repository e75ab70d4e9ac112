using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Draws a frame: cameras with render targets into their targets, then screen cameras by depth, then the interface on top.</summary>
public static class SkiaRenderer
{
    public static void Render(Engine engine, SKCanvas canvas, int width, int height) => Render(engine, canvas, width, height, null);

    /// <summary>Draws the frame; with <paramref name="settled"/>, screen cameras that clear their background start from their kept pictures.</summary>
    public static void Render(Engine engine, SKCanvas canvas, int width, int height, SettledLayers? settled)
    {
        RenderTargets(engine);
        var screenCameras = engine.Graphics.Cameras.Where(c => c.Target is null).OrderBy(c => c.Depth).ToList();
        if (screenCameras.Count == 0) canvas.Clear(SKColors.Black);
        foreach (var camera in screenCameras)
        {
            if (settled is not null && camera.ClearsBackground) settled.Draw(camera, canvas, width, height);
            else CameraDrawing.Draw(camera, canvas, width, height);
        }
        settled?.EndFrame();
        engine.Interface.Draw(canvas, width, height);
    }

    /// <summary>Redraws every live camera that has a render target, in depth order.</summary>
    public static void RenderTargets(Engine engine)
    {
        foreach (var camera in engine.Graphics.Cameras.Where(c => c.Target is not null).OrderBy(c => c.Depth).ToList())
            camera.RenderToTarget();
    }
}
