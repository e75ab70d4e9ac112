using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>Where a ray met a collider: distance along the normalised direction, world point and unit surface normal facing the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Object;
}
