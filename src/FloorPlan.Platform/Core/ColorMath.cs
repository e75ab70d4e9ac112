/*
 * Converts a hue, saturation and value to a colour by choosing one of six hue sectors and blending
 * within it.
 */
using System.Numerics;

namespace FloorPlan.Platform;

public static class ColorMath
{
    /// <summary>HSV (each 0 to 1) to opaque RGBA (each 0 to 1).</summary>
    public static Vector4 HsvToRgb(float h, float s, float v)
    {
        // Wraps hues outside 0 to 1: -0.25 becomes 0.75, then 4.5, so sector 4 with f 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        var (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Vector4(r, g, b, 1f);
    }
}
