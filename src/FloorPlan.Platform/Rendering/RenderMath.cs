using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

internal static class RenderMath
{
    /// <summary>The x-y part of a row-vector matrix as a Skia matrix (z is dropped: the plan is flat).</summary>
    public static SKMatrix ToSkMatrix(Matrix4x4 m) => new(
        m.M11, m.M21, m.M41,
        m.M12, m.M22, m.M42,
        0f, 0f, 1f);
}
