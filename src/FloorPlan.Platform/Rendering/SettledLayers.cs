using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// The kept pictures of a window's frames (<see cref="SettledLayer"/>), one for each screen camera that
/// clears its background; a camera not drawn in a frame lets its picture go.
/// </summary>
public sealed class SettledLayers : IDisposable
{
    private readonly Dictionary<Camera, SettledLayer> layers = new();
    private readonly HashSet<Camera> drawn = new();
    private readonly List<Camera> gone = new();

    /// <summary>How many renderers the camera's last frame took from its kept picture (0 without one).</summary>
    public int KeptCount(Camera camera) => layers.TryGetValue(camera, out var layer) ? layer.KeptCount : 0;

    internal void Draw(Camera camera, SKCanvas canvas, int width, int height)
    {
        if (!layers.TryGetValue(camera, out var layer)) layers.Add(camera, layer = new SettledLayer());
        drawn.Add(camera);
        layer.Draw(camera, canvas, width, height);
    }

    internal void EndFrame()
    {
        foreach (var camera in layers.Keys)
            if (!drawn.Contains(camera)) gone.Add(camera);
        foreach (var camera in gone)
        {
            layers[camera].Dispose();
            layers.Remove(camera);
        }
        gone.Clear();
        drawn.Clear();
    }

    public void Dispose()
    {
        foreach (var layer in layers.Values) layer.Dispose();
        layers.Clear();
    }
}
