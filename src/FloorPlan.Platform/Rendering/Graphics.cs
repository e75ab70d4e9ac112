namespace FloorPlan.Platform;

/// <summary>The registry of live cameras and renderers, in the order they became live.</summary>
public sealed class Graphics
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();

    internal Graphics(Engine engine) { }

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Renderer> Renderers => renderers;

    internal DiscStamps DiscStamps { get; } = new();

    /// <summary>The live camera tagged "MainCamera", else the first live camera that draws to the screen.</summary>
    public Camera? MainCamera =>
        cameras.FirstOrDefault(c => c.Object.Tag == "MainCamera") ?? cameras.FirstOrDefault(c => c.Target is null);

    /// <summary>The renderers a camera draws, in drawing order: larger world z first, then sorting order, then registration order.</summary>
    public List<Renderer> DrawOrder(Camera camera) =>
        renderers
            .Where(r => camera.DrawsLayer(r.Object.Layer))
            .OrderByDescending(r => r.Object.Position.Z)
            .ThenBy(r => r.SortingOrder)
            .ToList();

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer) => renderers.Remove(renderer);
}
