using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// A square grid of lines in the object's x-y plane, centred on its origin, drawn as lines in every
/// frame: minor lines one pixel wide, every <see cref="MajorEvery"/>-th line wider. A picture of the
/// grid would have to be filtered down to the screen in every frame, which costs many times more.
/// While the grid lies square to the screen in opaque colours, its lines are filled as pixel rows and
/// columns one by one: the same pixels as the lines, at a twentieth of their cost.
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

    internal override void Describe(ref DrawDigest digest)
    {
        digest.Add(Extent);
        digest.Add(Spacing);
        digest.Add(MajorEvery);
        digest.Add(MinorColor);
        digest.Add(MajorColor);
        digest.Add(MajorWidthPixels);
    }

    internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels)
    {
        if (Spacing <= 0f || Extent <= 0f) return;
        var m = Object.WorldMatrix * worldToPixels;
        var minorColor = SkiaColor.From(MinorColor * Material.Color);
        var majorColor = SkiaColor.From(MajorColor * Material.Color);
        // Strips fill each crossing twice, which looks like the lines' single fill in opaque colours only.
        if (m.M12 == 0f && m.M21 == 0f && minorColor.Alpha == 255 && majorColor.Alpha == 255) DrawSquareToScreen(canvas, m, minorColor, majorColor);
        else DrawAsLines(canvas, m, minorColor, majorColor);
    }

    /// <summary>Each line a pixel-aligned strip; the minor lines first, as the lines are drawn.</summary>
    private void DrawSquareToScreen(SKCanvas canvas, Matrix4x4 m, SKColor minorColor, SKColor majorColor)
    {
        canvas.ResetMatrix();
        var half = Extent / 2f;
        var (left, right) = Ordered(m.M41 - half * m.M11, m.M41 + half * m.M11);
        var (top, bottom) = Ordered(m.M42 - half * m.M22, m.M42 + half * m.M22);
        var area = new SKRect(left, top, right, bottom);
        var paint = ScratchPaint.Reset();
        paint.Color = minorColor;
        DrawStrips(canvas, m, major: false, paint, area);
        paint.Color = majorColor;
        DrawStrips(canvas, m, major: true, paint, area);
    }

    /// <summary>Each vertical line (across the area's height) and horizontal one (across its width) of a kind.</summary>
    private void DrawStrips(SKCanvas canvas, Matrix4x4 m, bool major, SKPaint paint, SKRect area)
    {
        var half = Extent / 2f;
        for (var i = 0; i <= LineCount; i++)
        {
            if (IsMajor(i) != major) continue;
            var at = -half + i * Spacing;
            var (x0, x1) = Span(m.M41 + at * m.M11, major);
            var (y0, y1) = Span(m.M42 + at * m.M22, major);
            canvas.DrawRect(new SKRect(x0, area.Top, x1, area.Bottom), paint);
            canvas.DrawRect(new SKRect(area.Left, y0, area.Right, y1), paint);
        }
    }

    /// <summary>The pixels a line at a screen place covers: a minor line the one pixel it passes through, a major one its width about it.</summary>
    private (float From, float To) Span(float at, bool major) =>
        major ? (at - MajorWidthPixels / 2f, at + MajorWidthPixels / 2f) : (MathF.Floor(at), MathF.Floor(at) + 1f);

    private void DrawAsLines(SKCanvas canvas, Matrix4x4 m, SKColor minorColor, SKColor majorColor)
    {
        if (builtFor != (Extent, Spacing, MajorEvery)) BuildPaths();
        canvas.SetMatrix(RenderMath.ToSkMatrix(m));
        var pixelsPerUnit = MathF.Max(1e-6f, MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12));
        // Width 0 is Skia's hairline: one pixel at any zoom.
        var paint = ScratchPaint.Reset();
        paint.Style = SKPaintStyle.Stroke;
        paint.Color = minorColor;
        paint.StrokeWidth = 0f;
        canvas.DrawPath(minor, paint);
        paint.Color = majorColor;
        paint.StrokeWidth = MajorWidthPixels / pixelsPerUnit;
        canvas.DrawPath(major, paint);
    }

    private int LineCount => (int)MathF.Floor(Extent / Spacing + 1e-4f);

    private bool IsMajor(int line) => MajorEvery > 0 && line % MajorEvery == 0;

    private static (float Low, float High) Ordered(float a, float b) => a <= b ? (a, b) : (b, a);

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
        for (var i = 0; i <= LineCount; i++)
        {
            var at = -half + i * Spacing;
            var path = IsMajor(i) ? majorLines : minorLines;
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
