namespace FloorPlan.Platform;

/// <summary>Placeholder: a shape that physics queries find.</summary>
public abstract class Collider : Component
{
}
