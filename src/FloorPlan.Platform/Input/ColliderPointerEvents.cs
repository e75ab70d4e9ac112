namespace FloorPlan.Platform;

/// <summary>
/// Tells behaviours when the primary pointer goes down on their object's collider and when that
/// press ends. The collider is the first one under the pointer seen from the main camera; a press
/// that begins on an interface control reaches no collider.
/// </summary>
internal sealed class ColliderPointerEvents
{
    private readonly Engine engine;
    private SceneObject? pressed;

    public ColliderPointerEvents(Engine engine) => this.engine = engine;

    /// <summary>Runs after the interface and every other pointer-phase handler, so their flags are current.</summary>
    internal void Process()
    {
        var input = engine.Input;
        if (input.PointerPressed) BeginPress();
        if (input.PointerReleased) EndPress();
    }

    private void BeginPress()
    {
        pressed = null;
        if (engine.Interface.PressBeganOnInterface || engine.Graphics.MainCamera is not { } camera) return;
        var (origin, direction) = camera.ScreenPointRay(engine.Input.PointerPosition);
        if (!engine.Physics.Raycast(origin, direction, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit)) return;
        pressed = hit.Object;
        Notify(pressed, h => h.OnColliderPressed());
    }

    private void EndPress()
    {
        var target = pressed;
        pressed = null;
        if (target is not null && !target.IsDestroyed) Notify(target, h => h.OnColliderReleased());
    }

    private void Notify(SceneObject target, Action<IColliderPointerHandler> notice)
    {
        foreach (var c in target.Components.ToArray())
            if (c is IColliderPointerHandler handler && c.IsLive)
                engine.Guard(c, () => notice(handler));
    }
}
