/*
 * Draws both pictures through one routine that differs only in fill colour, mark colour and
 * symbol, and returns a new texture on each call.
 */
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>The indicator's two pictures: a help mark while nothing is selected, a filled mark while something is.</summary>
internal static class IndicatorPictures
{
    public static Texture Idle() => Draw(SKColors.White, new SKColor(74, 132, 196), "?");

    public static Texture Selected() => Draw(new SKColor(232, 112, 38), SKColors.White, "✓");

    private static Texture Draw(SKColor fill, SKColor mark, string symbol)
    {
        const int size = 96;
        using var bitmap = new SKBitmap(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var disc = new SKPaint { Color = fill, IsAntialias = true };
            // With a size of 96 the disc has radius 45; the ring below has radius 43 and is 5
            // wide, so it runs from 40.5 to 45.5 and covers the disc's rim.
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 3, disc);
            using var ring = new SKPaint { Color = mark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 5, ring);
            using var font = new SKFont(SKTypeface.Default, 58);
            using var text = new SKPaint { Color = mark, IsAntialias = true };
            // The y value is the text's baseline, not its middle, so 20 is added to bring the
            // symbol down to the visual centre.
            canvas.DrawText(symbol, size / 2f, size / 2f + 20, SKTextAlign.Center, font, text);
        }
        return Texture.FromBitmap(bitmap);
    }
}
