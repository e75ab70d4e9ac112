using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>One ray cast: normalised direction, length and layer mask, and the test of a single collider against it.</summary>
internal readonly struct RayQuery
{
    public RayQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        Origin = origin;
        var length = direction.Length();
        Direction = direction / length;
        MaxDistance = maxDistance;
        LayerMask = layerMask;
        IsUsable = length > 0f && float.IsFinite(length) && maxDistance >= 0f &&
                   float.IsFinite(origin.X) && float.IsFinite(origin.Y) && float.IsFinite(origin.Z);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }
    public float MaxDistance { get; }
    public int LayerMask { get; }

    /// <summary>False for a zero or non-finite direction, a negative or NaN length, or a non-finite origin: such rays hit nothing.</summary>
    public bool IsUsable { get; }

    public bool TryHit(Collider c, out RaycastHit hit)
    {
        hit = default;
        if ((LayerMask & c.LayerBit) == 0 || !c.HasShape ||
            !c.Raycast(Origin, Direction, MaxDistance, out var distance, out var normal))
            return false;
        hit = new RaycastHit(c, Origin + Direction * distance, normal, distance);
        return true;
    }
}
