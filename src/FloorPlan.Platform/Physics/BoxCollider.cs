using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A box in the object's local units, so its object's scale, rotation and position place it in the world.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private WorldBox world;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Setting the size it has changes nothing: the editor sets every element's size after each edit, and refreshing hundreds of unchanged boxes took most of the next frame's physics.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>The box as it stands in the world since the last refresh.</summary>
    internal WorldBox World => world;

    internal override bool RefreshShape()
    {
        world = WorldBox.FromLocal(center, size, Object.WorldMatrix);
        Bounds = world.Bounds;
        return world.IsValid && Bounds.IsFinite;
    }

    internal override bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal) =>
        world.Raycast(origin, unitDirection, maxDistance, out distance, out normal);

    internal override bool OverlapsBox(in WorldBox box) => ShapeOverlap.BoxBox(world, box);

    internal override bool OverlapsTriangle(in Triangle triangle) => ShapeOverlap.BoxTriangle(world, triangle);

    internal override bool OverlapsSphere(Vector3 sphereCenter, float radius) => world.IsWithin(sphereCenter, radius);

    internal override bool Overlaps(Collider other) => other.OverlapsBox(world);
}
