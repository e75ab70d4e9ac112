/*
 * Draws the compass images in code, with every measure a fraction of the square's side, so a
 * picture can change size without new numbers. Rose calls Ticks, Letters and Needle in turn on one
 * canvas, and each paints over what came before, so the white face must come first. Y grows
 * downwards, which puts small values at the top.
 */
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Scenes.PictureCanvas;

namespace FloorPlan.Scenes;

/// <summary>The compass step's pictures: the rose that turns with the heading, and the fixed arrow over it.</summary>
internal static class CompassPictures
{
    /// <summary>
    /// Clockwise from the top: Letters turns entry i by 90° * i, so "S" at index 2 lands at 180°.
    /// Entry 0 gets the red ink.
    /// </summary>
    private static readonly string[] Cardinals = { "N", "E", "S", "W" };

    /// <summary>A rose with a tick every 15°, the four letters, and a red north needle; north is up before it turns.</summary>
    public static Texture Rose() => Draw(480, (c, s) =>
    {
        var mid = s / 2f;
        using var face = Fill(SKColors.White);
        c.DrawCircle(mid, mid, s * 0.48f, face);
        using var rim = Stroke(SkiaColor.From(UiStyle.Border), s * 0.012f);
        c.DrawCircle(mid, mid, s * 0.475f, rim);
        Ticks(c, s);
        Letters(c, s);
        Needle(c, s);
    });

    /// <summary>The device's direction: a triangle pointing up at the top of the dial.</summary>
    public static Texture Arrow() => Draw(96, (c, s) =>
    {
        using var paint = Fill(SkiaColor.From(UiStyle.Accent));
        using var arrow = Polygon(s, (0.5f, 0.08f), (0.88f, 0.9f), (0.5f, 0.7f), (0.12f, 0.9f));
        c.DrawPath(arrow, paint);
    });

    /// <summary>
    /// Draws the same upright tick 24 times on a turned canvas. Multiples of 45° get the longer,
    /// thicker one: at side 480 it runs from 19.2 to 48, the others to 33.6. Save and Restore keep
    /// each turn from adding to the last.
    /// </summary>
    private static void Ticks(SKCanvas c, float s)
    {
        var mid = s / 2f;
        using var minor = Stroke(SkiaColor.From(UiStyle.MutedText), s * 0.008f);
        using var major = Stroke(SkiaColor.From(UiStyle.Text), s * 0.014f);
        for (var degrees = 0; degrees < 360; degrees += 15)
        {
            var isMajor = degrees % 45 == 0;
            c.Save();
            c.RotateDegrees(degrees, mid, mid);
            c.DrawLine(mid, s * 0.04f, mid, s * (isMajor ? 0.1f : 0.07f), isMajor ? major : minor);
            c.Restore();
        }
    }

    /// <summary>
    /// The letters turn with the canvas, so each stands upright only when its direction is at the
    /// top of the dial.
    /// </summary>
    private static void Letters(SKCanvas c, float s)
    {
        var mid = s / 2f;
        using var font = new SKFont(SKTypeface.Default, s * 0.1f);
        for (var i = 0; i < Cardinals.Length; i++)
        {
            using var ink = Fill(i == 0 ? SkiaColor.From(Look.RedTag) : SkiaColor.From(UiStyle.Text));
            c.Save();
            c.RotateDegrees(90f * i, mid, mid);
            c.DrawText(Cardinals[i], mid, s * 0.22f, SKTextAlign.Center, font, ink);
            c.Restore();
        }
    }

    /// <summary>
    /// Two triangles share a base through the centre, and the hub is drawn last to cover the middle
    /// of their seam.
    /// </summary>
    private static void Needle(SKCanvas c, float s)
    {
        using var north = Fill(SkiaColor.From(Look.RedTag));
        using var northHalf = Polygon(s, (0.5f, 0.27f), (0.56f, 0.5f), (0.44f, 0.5f));
        c.DrawPath(northHalf, north);
        using var south = Fill(SkiaColor.From(Look.Dimmed));
        using var southHalf = Polygon(s, (0.5f, 0.73f), (0.44f, 0.5f), (0.56f, 0.5f));
        c.DrawPath(southHalf, south);
        using var hub = Fill(SkiaColor.From(Look.Title));
        c.DrawCircle(s / 2f, s / 2f, s * 0.025f, hub);
    }
}
