namespace FloorPlan.Platform;

/// <summary>Placeholder: the input snapshot of the frame.</summary>
public sealed class InputState
{
    private readonly Engine engine;

    internal InputState(Engine engine) => this.engine = engine;

    internal void BeginFrame() { }
}
