using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>The room-type tags' picture, drawn in code.</summary>
internal static class TagPictures
{
    /// <summary>A room-type tag: a rounded tile in the type's colour with a light rim; its caption is a text over it.</summary>
    public static Texture Tag(Vector4 color) => PictureCanvas.Draw(128, (canvas, _) =>
    {
        var tile = new SKRoundRect(new SKRect(4, 4, 124, 124), 20f);
        using var fill = PictureCanvas.Fill(SkiaColor.From(color));
        canvas.DrawRoundRect(tile, fill);
        using var rim = PictureCanvas.Stroke(SKColors.White.WithAlpha(200), 5f);
        canvas.DrawRoundRect(tile, rim);
    });
}
