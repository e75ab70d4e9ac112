/*
 * Draws two icons in code, each on a square whose side is given to Draw. Positions scale with that
 * side, but stroke widths and the pan pad's small margins are fixed pixels, so a different side
 * changes the proportions.
 */
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>Icons of the zoom group: the magnifier on its tab and the pan pad with its four arrows.</summary>
internal static class ControlPictures
{
    public static Texture Magnifier() => PictureCanvas.Draw(96, (canvas, size) =>
    {
        using var ring = PictureCanvas.Stroke(SKColors.White, 9f);
        canvas.DrawCircle(size * 0.42f, size * 0.42f, size * 0.24f, ring);
        // Starts about 24 pixels from the ring's centre, inside the stroke that covers 18.5 to
        // 27.5, so handle and ring join without a gap.
        canvas.DrawLine(size * 0.6f, size * 0.6f, size * 0.82f, size * 0.82f, ring);
    });

    public static Texture PanPad() => PictureCanvas.Draw(160, (canvas, size) =>
    {
        var c = size / 2f;
        using var disc = new SKPaint { Color = SkiaColor.From(UiStyle.Track), IsAntialias = true };
        canvas.DrawCircle(c, c, c - 2, disc);
        using var ring = PictureCanvas.Stroke(SkiaColor.From(UiStyle.Border), 3f);
        canvas.DrawCircle(c, c, c - 3, ring);
        using var hub = new SKPaint { Color = SkiaColor.From(UiStyle.Accent), IsAntialias = true };
        canvas.DrawCircle(c, c, size * 0.14f, hub);
        // The upward arrow is drawn four times, turned by 0°, 90°, 180° and 270° about the centre.
        // Restore undoes each turn, so the angles do not add up.
        for (var quarter = 0; quarter < 4; quarter++)
        {
            canvas.Save();
            canvas.RotateDegrees(90f * quarter, c, c);
            using var builder = new SKPathBuilder();
            builder.MoveTo(c, size * 0.08f);
            builder.LineTo(c - size * 0.1f, size * 0.22f);
            builder.LineTo(c + size * 0.1f, size * 0.22f);
            builder.Close();
            using var arrow = builder.Detach();
            canvas.DrawPath(arrow, hub);
            canvas.Restore();
        }
    });
}
