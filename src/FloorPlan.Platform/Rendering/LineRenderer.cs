using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>A polyline of constant width with rounded joins and ends, in the material colour.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Positions { get; set; } = Array.Empty<Vector3>();

    /// <summary>True: positions are world points; false: they are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in world (or local) units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    internal override void Describe(ref DrawDigest digest)
    {
        digest.AddSpan<Vector3>(Positions);
        digest.Add(UseWorldSpace);
        digest.Add(Width);
        digest.Add(Loop);
    }

    internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels)
    {
        if (Positions.Length < 2) return;
        if (UseWorldSpace) canvas.SetMatrix(RenderMath.ToSkMatrix(worldToPixels));
        else UseLocalSpace(canvas, worldToPixels);
        using var builder = new SKPathBuilder();
        builder.MoveTo(Positions[0].X, Positions[0].Y);
        for (var i = 1; i < Positions.Length; i++) builder.LineTo(Positions[i].X, Positions[i].Y);
        if (Loop) builder.Close();
        using var path = builder.Detach();
        var stroke = ScratchPaint.Reset();
        stroke.Color = SkiaColor.From(Material.Color);
        stroke.IsAntialias = true;
        stroke.Style = SKPaintStyle.Stroke;
        stroke.StrokeWidth = Width;
        stroke.StrokeJoin = SKStrokeJoin.Round;
        stroke.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(path, stroke);
    }
}
