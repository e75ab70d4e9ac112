using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>Pictures drawn in code: the faint grid of the drawing surface and the node disc.</summary>
internal static class GeneratedPictures
{
    /// <summary>A square surface of <paramref name="units"/> plan units with a line every unit.</summary>
    public static Texture Grid(int units, int pixelsPerUnit)
    {
        var size = units * pixelsPerUnit;
        using var bitmap = new SKBitmap(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SkiaColor.From(Look.Surface));
            using var minor = new SKPaint { Color = SkiaColor.From(Look.GridLine), StrokeWidth = 1, IsAntialias = false };
            using var major = new SKPaint { Color = SkiaColor.From(Look.GridLine * new Vector4(0.93f, 0.93f, 0.93f, 1f)), StrokeWidth = 2, IsAntialias = false };
            for (var i = 0; i <= units; i++)
            {
                var paint = i % 5 == 0 ? major : minor;
                var at = i * pixelsPerUnit;
                canvas.DrawLine(at, 0, at, size, paint);
                canvas.DrawLine(0, at, size, at, paint);
            }
        }
        return Texture.FromBitmap(bitmap);
    }

    /// <summary>A white disc with a soft edge, tinted by the material that shows it.</summary>
    public static Texture Disc(int size = 64)
    {
        using var bitmap = new SKBitmap(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1, fill);
        }
        return Texture.FromBitmap(bitmap);
    }
}
