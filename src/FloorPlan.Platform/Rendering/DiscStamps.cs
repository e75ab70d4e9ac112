using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// Small filled discs drawn as stamps: each disc is antialiased once into a picture for its colour,
/// size and place within a pixel (to an eighth of a pixel), then copied onto whole pixels. A plan draws
/// hundreds of identical node discs in every frame, and copying a stamp costs a third of filling the
/// disc anew; the edge pixels differ from a direct fill by at most an eighth of a pixel's shift.
/// </summary>
internal sealed class DiscStamps
{
    /// <summary>Sizes and places are taken to 1/Steps of a pixel.</summary>
    private const int Steps = 8;

    /// <summary>Beyond this a stamp saves little and a set of them weighs megabytes: larger discs are filled directly.</summary>
    public const float LargestStamped = 64f;

    /// <summary>A zoom makes new sizes in every frame: past this many stamps the old ones are let go.</summary>
    private const int MostKept = 1024;

    private readonly record struct Stamp(SKColor Color, int Width, int Height, int OffsetX, int OffsetY);

    private readonly Dictionary<Stamp, SKImage> made = new();

    /// <summary>Draws the disc filling <paramref name="pixels"/> (a rectangle in the canvas's pixels); false when it is too large to stamp.</summary>
    public bool TryDraw(SKCanvas canvas, SKRect pixels, SKColor color)
    {
        if (!(pixels.Width <= LargestStamped && pixels.Height <= LargestStamped)) return false;
        // Out of sight nothing is drawn, however far off (a stamp's place would not fit in whole pixels).
        if (!pixels.IntersectsWith(canvas.DeviceClipBounds)) return true;
        var (left, offsetX) = Split(pixels.Left);
        var (top, offsetY) = Split(pixels.Top);
        var stamp = new Stamp(color, InSteps(pixels.Width), InSteps(pixels.Height), offsetX, offsetY);
        if (!made.TryGetValue(stamp, out var image)) image = Make(stamp);
        canvas.ResetMatrix();
        // The stamp keeps a pixel of margin on each side for the antialiased edge.
        canvas.DrawImage(image, left - 1, top - 1, SKSamplingOptions.Default);
        return true;
    }

    internal int Count => made.Count;

    private SKImage Make(Stamp stamp)
    {
        if (made.Count >= MostKept) Forget();
        var disc = SKRect.Create(1f + (float)stamp.OffsetX / Steps, 1f + (float)stamp.OffsetY / Steps, (float)stamp.Width / Steps, (float)stamp.Height / Steps);
        var info = new SKImageInfo((int)MathF.Ceiling(disc.Right) + 1, (int)MathF.Ceiling(disc.Bottom) + 1, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { IsAntialias = true, Color = stamp.Color };
        surface.Canvas.DrawOval(disc, fill);
        return made[stamp] = surface.Snapshot();
    }

    private void Forget()
    {
        foreach (var image in made.Values) image.Dispose();
        made.Clear();
    }

    private static int InSteps(float pixels) => (int)MathF.Round(pixels * Steps);

    /// <summary>A coordinate as its whole pixel and the steps beyond it.</summary>
    private static (int Whole, int Offset) Split(float coordinate)
    {
        var steps = (int)MathF.Round(coordinate * Steps);
        var whole = (int)MathF.Floor((float)steps / Steps);
        return (whole, steps - whole * Steps);
    }
}
