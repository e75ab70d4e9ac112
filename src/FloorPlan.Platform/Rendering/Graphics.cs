namespace FloorPlan.Platform;

/// <summary>The registry of live cameras and renderers, in the order they became live.</summary>
public sealed class Graphics
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<DrawKey> sorting = new();
    private readonly Stack<List<Renderer>> spareDrawOrders = new();

    internal Graphics(Engine engine) { }

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Renderer> Renderers => renderers;

    internal DiscStamps DiscStamps { get; } = new();

    /// <summary>The live camera tagged "MainCamera", else the first live camera that draws to the screen.</summary>
    public Camera? MainCamera =>
        cameras.FirstOrDefault(c => c.Object.Tag == "MainCamera") ?? cameras.FirstOrDefault(c => c.Target is null);

    /// <summary>The renderers a camera draws, in drawing order: larger world z first, then sorting order, then registration order.</summary>
    public List<Renderer> DrawOrder(Camera camera) => FillDrawOrder(camera, new List<Renderer>());

    /// <summary>
    /// The draw order in a list kept for the next frame (each frame would otherwise leave a list, its
    /// sort keys and its buffers behind); hand it back with <see cref="ReturnDrawOrder"/>. A camera drawn
    /// while another one draws gets a list of its own.
    /// </summary>
    internal List<Renderer> RentDrawOrder(Camera camera) =>
        FillDrawOrder(camera, spareDrawOrders.Count > 0 ? spareDrawOrders.Pop() : new List<Renderer>());

    /// <summary>Emptied, so that a kept list holds no renderer of a destroyed object.</summary>
    internal void ReturnDrawOrder(List<Renderer> order)
    {
        order.Clear();
        spareDrawOrders.Push(order);
    }

    private List<Renderer> FillDrawOrder(Camera camera, List<Renderer> order)
    {
        sorting.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (camera.DrawsLayer(renderer.Object.Layer)) sorting.Add(new DrawKey(renderer, renderer.Object.Position.Z, renderer.SortingOrder, i));
        }
        sorting.Sort(BackToFront);
        foreach (var key in sorting) order.Add(key.Renderer);
        sorting.Clear();
        return order;
    }

    private readonly record struct DrawKey(Renderer Renderer, float Z, int SortingOrder, int Registered);

    // The registration index last: the sort is not stable, and ties keep the order they became live in.
    private static readonly Comparison<DrawKey> BackToFront = static (a, b) =>
        b.Z.CompareTo(a.Z) is var byDepth and not 0 ? byDepth
        : a.SortingOrder.CompareTo(b.SortingOrder) is var byOrder and not 0 ? byOrder
        : a.Registered.CompareTo(b.Registered);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer) => renderers.Remove(renderer);
}
