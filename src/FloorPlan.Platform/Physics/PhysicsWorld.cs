namespace FloorPlan.Platform;

/// <summary>Placeholder: the collider registry and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal void MarkMoved(SceneObject obj) { }

    internal void RunContacts() { }
}
