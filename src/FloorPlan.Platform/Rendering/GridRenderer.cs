using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// A square grid of lines in the object's x-y plane, centred on its origin, drawn as lines in every
/// frame: minor lines one pixel wide, every <see cref="MajorEvery"/>-th line wider. A picture of the
/// grid would have to be filtered down to the screen in every frame, which costs many times more.
/// </summary>
public sealed class GridRenderer : Renderer
{
    /// <summary>Side of the grid in local units.</summary>
    public float Extent { get; set; } = 80f;

    public float Spacing { get; set; } = 1f;

    public int MajorEvery { get; set; } = 5;

    public Vector4 MinorColor { get; set; } = new(0.88f, 0.88f, 0.86f, 1f);

    public Vector4 MajorColor { get; set; } = new(0.82f, 0.82f, 0.8f, 1f);

    public float MajorWidthPixels { get; set; } = 2f;

    private (float Extent, float Spacing, int MajorEvery)? builtFor;
    private SKPath minor = new();
    private SKPath major = new();

    internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels)
    {
        if (Spacing <= 0f || Extent <= 0f) return;
        if (builtFor != (Extent, Spacing, MajorEvery)) BuildPaths();
        UseLocalSpace(canvas, worldToPixels);
        var m = Object.WorldMatrix * worldToPixels;
        var pixelsPerUnit = MathF.Max(1e-6f, MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12));
        // Width 0 is Skia's hairline: one pixel at any zoom.
        using var minorPaint = new SKPaint { Color = SkiaColor.From(MinorColor * Material.Color), Style = SKPaintStyle.Stroke, StrokeWidth = 0f };
        using var majorPaint = new SKPaint { Color = SkiaColor.From(MajorColor * Material.Color), Style = SKPaintStyle.Stroke, StrokeWidth = MajorWidthPixels / pixelsPerUnit };
        canvas.DrawPath(minor, minorPaint);
        canvas.DrawPath(major, majorPaint);
    }

    /// <summary>A copy builds lines of its own: one grid rebuilding would otherwise dispose the paths the other draws.</summary>
    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        builtFor = null;
        minor = new SKPath();
        major = new SKPath();
    }

    private void BuildPaths()
    {
        using var minorLines = new SKPathBuilder();
        using var majorLines = new SKPathBuilder();
        var half = Extent / 2f;
        var lines = (int)MathF.Floor(Extent / Spacing + 1e-4f);
        for (var i = 0; i <= lines; i++)
        {
            var at = -half + i * Spacing;
            var path = MajorEvery > 0 && i % MajorEvery == 0 ? majorLines : minorLines;
            path.MoveTo(at, -half);
            path.LineTo(at, half);
            path.MoveTo(-half, at);
            path.LineTo(half, at);
        }
        minor.Dispose();
        major.Dispose();
        minor = minorLines.Detach();
        major = majorLines.Detach();
        builtFor = (Extent, Spacing, MajorEvery);
    }
}
