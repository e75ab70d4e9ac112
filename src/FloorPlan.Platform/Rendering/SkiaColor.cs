using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Conversions between the engine's RGBA colours (each 0 to 1) and Skia colours.</summary>
public static class SkiaColor
{
    public static SKColor From(Vector4 rgba, float alpha = 1f) => new(
        ToByte(rgba.X), ToByte(rgba.Y), ToByte(rgba.Z), ToByte(rgba.W * alpha));

    public static Vector4 ToVector(SKColor color) =>
        new(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);

    /// <summary>An opaque colour from 0-255 channels, handy for writing palettes.</summary>
    public static Vector4 Rgb(int r, int g, int b, float alpha = 1f) => new(r / 255f, g / 255f, b / 255f, alpha);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
