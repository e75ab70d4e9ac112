using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/> (any non-zero length).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> world units along the normalised direction.</summary>
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}
