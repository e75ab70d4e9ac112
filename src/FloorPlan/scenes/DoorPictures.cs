using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>
/// The main door's plan symbol: an opening in the wall with the leaf swung open to the outside (the
/// door's +x side), so the symbol shows which way the door faces. Normal and selected looks.
/// </summary>
internal static class DoorPictures
{
    /// <summary>The picture covers this many plan units on each side, at this many pixels a unit.</summary>
    public const float Side = 2.4f;
    private const int PixelsPerUnit = 100;

    /// <summary>The wall line (the door's local x = 0) lies this far from the picture's left edge; the leaf swings out to the right.</summary>
    public const float WallFromLeft = 0.7f;

    private const float Opening = 1.6f, WallWidth = 0.3f;

    public static Texture Normal() => Draw(Look.Rgb(40, 110, 200));

    public static Texture Selected() => Draw(Look.Selected);

    private static Texture Draw(Vector4 ink) => PictureCanvas.Draw((int)(Side * PixelsPerUnit), (canvas, _) =>
    {
        var color = SkiaColor.From(ink);
        float X(float x) => (x + WallFromLeft) * PixelsPerUnit;
        float Y(float y) => (Side / 2f - y) * PixelsPerUnit;
        var half = Opening / 2f;
        using var gap = PictureCanvas.Fill(SkiaColor.From(Look.Surface));
        canvas.DrawRect(SKRect.Create(X(-WallWidth / 2f), Y(half), WallWidth * PixelsPerUnit, Opening * PixelsPerUnit), gap);
        using var jamb = PictureCanvas.Stroke(SkiaColor.From(Look.Wall), 7f);
        foreach (var y in new[] { -half, half }) canvas.DrawLine(X(-WallWidth / 2f), Y(y), X(WallWidth / 2f), Y(y), jamb);
        var hinge = new SKPoint(X(0f), Y(-half));
        var radius = Opening * PixelsPerUnit;
        var swing = new SKRect(hinge.X - radius, hinge.Y - radius, hinge.X + radius, hinge.Y + radius);
        using var sweep = PictureCanvas.Fill(color.WithAlpha(50));
        canvas.DrawArc(swing, -90f, 90f, true, sweep);
        using var arc = PictureCanvas.Stroke(color, 3f);
        canvas.DrawArc(swing, -90f, 90f, false, arc);
        using var leaf = PictureCanvas.Stroke(color, 9f);
        canvas.DrawLine(hinge, new SKPoint(X(Opening), hinge.Y), leaf);
    });
}
