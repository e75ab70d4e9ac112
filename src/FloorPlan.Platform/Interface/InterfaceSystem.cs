namespace FloorPlan.Platform;

/// <summary>Placeholder: screen-space controls, their hit test and pointer events.</summary>
public sealed class InterfaceSystem
{
    internal InterfaceSystem(Engine engine) { }
}
