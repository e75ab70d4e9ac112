using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>An axis-aligned rectangle in screen pixels (origin bottom left, y up).</summary>
public readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) * 0.5f;

    public static ScreenRect OfScreen(ScreenSize screen) => new(Vector2.Zero, new Vector2(screen.Width, screen.Height));

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public ScreenRect Intersect(ScreenRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new ScreenRect(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The same rectangle on a canvas of that height (origin top left, y down).</summary>
    public SKRect ToCanvas(float canvasHeight) => new(Min.X, canvasHeight - Max.Y, Max.X, canvasHeight - Min.Y);
}
