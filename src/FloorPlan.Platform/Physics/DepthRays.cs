using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// A ray along +z stays over the point it starts from, so a shape whose x-y extent lies clearly beside
/// that point cannot be met by it; the lattice's rays along depth skip such tests, which they would fail.
/// </summary>
internal static class DepthRays
{
    /// <summary>How far beside an extent a ray must start to miss it for certain: far more than the rounding of any shape's own test at that distance from the origin.</summary>
    public static float ClearlyBeside(Vector3 origin) => 1e-3f + 1e-5f * (MathF.Abs(origin.X) + MathF.Abs(origin.Y) + MathF.Abs(origin.Z));

    public static bool StartsBeside(Vector3 min, Vector3 max, Vector3 origin, float beside) =>
        origin.X < min.X - beside || origin.X > max.X + beside || origin.Y < min.Y - beside || origin.Y > max.Y + beside;
}
