namespace FloorPlan.Platform;

/// <summary>
/// Marks an object whose colliders, on it and on descendants without a body of their own, take part in
/// contacts: each fixed step reports the colliders of other objects they overlap.
/// </summary>
public sealed class KinematicBody : Component
{
    protected internal override void OnBecameLive() => Engine.Physics.RegisterBody(this);

    protected internal override void OnBecameDead() => Engine.Physics.UnregisterBody(this);
}
