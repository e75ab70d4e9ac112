using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>Interpolation helpers: linear, spherical (for dials) and frame-rate independent damping.</summary>
public static class Interpolation
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>The fraction to move towards a target this frame so that a rate-per-second approach is independent of the frame time.</summary>
    public static float DampFactor(float ratePerSecond, float delta) => 1f - MathF.Exp(-ratePerSecond * delta);
}
