namespace FloorPlan.Platform;

/// <summary>Scenes registered by build index and name, each built in code; loads take effect at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<SceneInfo> scenes = new();
    private SceneInfo? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public sealed record SceneInfo(int BuildIndex, string Name, Action<Engine> Build);

    public SceneInfo? Active { get; private set; }

    public IReadOnlyList<SceneInfo> Registered => scenes;

    public event Action<SceneInfo>? Loaded;

    public void Register(int buildIndex, string name, Action<Engine> build)
    {
        if (scenes.Any(s => s.BuildIndex == buildIndex || s.Name == name))
            throw new InvalidOperationException($"scene {buildIndex} '{name}' is registered twice");
        scenes.Add(new SceneInfo(buildIndex, name, build));
    }

    public void Load(int buildIndex) =>
        pending = scenes.FirstOrDefault(s => s.BuildIndex == buildIndex)
                  ?? throw new ArgumentException($"no scene with build index {buildIndex}");

    public void Load(string name) =>
        pending = scenes.FirstOrDefault(s => s.Name == name)
                  ?? throw new ArgumentException($"no scene named '{name}'");

    public bool HasPendingLoad => pending is not null;

    /// <summary>Loads a scene at once, outside the frame loop (used to start a run).</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (pending is null) return;
        var next = pending;
        pending = null;
        Load(next);
    }

    // Apart from ProcessPendingLoad, which runs every frame: the lambda's capture would be made on entry, load or not.
    private void Load(SceneInfo next)
    {
        foreach (var root in engine.World.TakeSceneRoots()) engine.DestroyImmediate(root);
        Active = next;
        engine.BuildWithDeferredWake(() => next.Build(engine));
        Loaded?.Invoke(next);
    }
}
