/*
 * Derives bounds, an area check and separating-axis input from three corners on each call.
 */
using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A world-space triangle of a mesh collider.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    public Aabb Bounds => new(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    public bool HasArea => Vector3.Cross(B - A, C - A) != Vector3.Zero;

    public void Describe(Span<Vector3> corners, Span<Vector3> normal, Span<Vector3> sides)
    {
        corners[0] = A;
        corners[1] = B;
        corners[2] = C;
        // Left unnormalised, as only gaps along it matter; corners in one line give zero, which
        // SeparatingAxis never counts as separating.
        normal[0] = Vector3.Cross(B - A, C - A);
        sides[0] = B - A;
        sides[1] = C - B;
        sides[2] = A - C;
    }
}
