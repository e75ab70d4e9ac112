namespace FloorPlan.Platform;

/// <summary>Templates, materials and pictures registered by the module and loaded by name.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> byName = new();

    public void Register(string name, object resource) => byName[name] = resource;

    public T? Load<T>(string name) where T : class => byName.TryGetValue(name, out var r) ? r as T : null;

    public bool Contains(string name) => byName.ContainsKey(name);
}
