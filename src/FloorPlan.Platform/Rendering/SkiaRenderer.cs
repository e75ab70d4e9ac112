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
        var screenCameras = CamerasByDepth(engine, withTarget: false, screenCamerasOfFrame ??= new List<Camera>());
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
        foreach (var camera in CamerasByDepth(engine, withTarget: true, targetCamerasOfFrame ??= new List<Camera>()))
            camera.RenderToTarget();
    }

    // Kept per drawing thread, filled afresh for every frame.
    [ThreadStatic] private static List<Camera>? screenCamerasOfFrame, targetCamerasOfFrame;

    /// <summary>The live cameras with a render target, or those without, into <paramref name="cameras"/> by depth, in the order they came at equal depth.</summary>
    private static List<Camera> CamerasByDepth(Engine engine, bool withTarget, List<Camera> cameras)
    {
        cameras.Clear();
        var all = engine.Graphics.Cameras;
        for (var i = 0; i < all.Count; i++)
        {
            if ((all[i].Target is not null) != withTarget) continue;
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > all[i].Depth) at--;
            cameras.Insert(at, all[i]);
        }
        return cameras;
    }
}
