namespace FloorPlan.Platform;

/// <summary>
/// A behaviour told when the primary pointer goes down on its object's collider (the first collider
/// under the pointer, seen from the main camera) and when that same press is released, wherever the
/// release happens.
/// </summary>
public interface IColliderPointerHandler
{
    void OnColliderPressed();

    void OnColliderReleased();
}
