using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A query volume that tests single colliders; a struct so the generic query loops stay allocation-free.</summary>
internal interface IOverlapShape
{
    Aabb Bounds { get; }

    bool Touches(Collider c);
}

internal readonly struct BoxOverlap(WorldBox box) : IOverlapShape
{
    public Aabb Bounds => box.Bounds;

    public bool Touches(Collider c) => c.OverlapsBox(box);
}

internal readonly struct SphereOverlap(Vector3 center, float radius) : IOverlapShape
{
    public Aabb Bounds => new(center - new Vector3(radius), center + new Vector3(radius));

    public bool Touches(Collider c) => c.OverlapsSphere(center, radius);
}

/// <summary>An axis-aligned box that counts every collider whose bounds reach into it, whatever its shape.</summary>
internal readonly struct BoundsOverlap(Aabb bounds) : IOverlapShape
{
    public Aabb Bounds => bounds;

    public bool Touches(Collider c) => true;
}
