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

    // The path last drawn and the points it was made of: most lines stay the same from frame to frame,
    // and a path made for every drawing was a finalizable object a line, every frame, for the young collector.
    private SKPath? path;
    private Vector3[] pathPoints = Array.Empty<Vector3>();
    private bool pathLoops;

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
        var stroke = ScratchPaint.Reset();
        stroke.Color = SkiaColor.From(Material.Color);
        stroke.IsAntialias = true;
        stroke.Style = SKPaintStyle.Stroke;
        stroke.StrokeWidth = Width;
        stroke.StrokeJoin = SKStrokeJoin.Round;
        stroke.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(PathOfPositions(), stroke);
    }

    private SKPath PathOfPositions()
    {
        if (path is not null && pathLoops == Loop && Positions.AsSpan().SequenceEqual(pathPoints)) return path;
        using var builder = new SKPathBuilder();
        builder.MoveTo(Positions[0].X, Positions[0].Y);
        for (var i = 1; i < Positions.Length; i++) builder.LineTo(Positions[i].X, Positions[i].Y);
        if (Loop) builder.Close();
        path?.Dispose();
        path = builder.Detach();
        if (pathPoints.Length != Positions.Length) pathPoints = new Vector3[Positions.Length];
        Positions.CopyTo(pathPoints, 0);
        pathLoops = Loop;
        return path;
    }

    /// <summary>A copy makes a path of its own: one line rebuilding would otherwise dispose the path the other draws.</summary>
    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        path = null;
        pathPoints = Array.Empty<Vector3>();
    }
}
