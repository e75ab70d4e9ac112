namespace FloorPlan.Platform;

/// <summary>Placeholder: the registry of live cameras and renderers.</summary>
public sealed class Graphics
{
    internal Graphics(Engine engine) { }
}
