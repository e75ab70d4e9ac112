using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// A picture's halvings, made once when first needed. Drawing a picture small with mipmap sampling
/// makes Skia build its mipmaps anew in every draw on the CPU (800 node discs took 40 ms a frame);
/// the nearest halving at least as large as the destination, sampled linearly, looks the same.
/// </summary>
internal sealed class TextureLevels(SKImage full) : IDisposable
{
    private readonly List<SKImage> levels = new() { full };

    /// <summary>The smallest level whose sides are both at least the given pixel sizes (the full picture when none is smaller).</summary>
    public SKImage For(float pixelsWide, float pixelsHigh)
    {
        var i = 0;
        while (true)
        {
            if (i + 1 == levels.Count && Halve(levels[i]) is { } half) levels.Add(half);
            if (i + 1 == levels.Count) return levels[i];
            var next = levels[i + 1];
            if (next.Width < pixelsWide || next.Height < pixelsHigh) return levels[i];
            i++;
        }
    }

    private static SKImage? Halve(SKImage image)
    {
        if (image.Width < 2 || image.Height < 2) return null;
        using var source = SKBitmap.FromImage(image);
        using var half = source.Resize(new SKImageInfo(image.Width / 2, image.Height / 2, source.ColorType, source.AlphaType), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return half is null ? null : SKImage.FromBitmap(half);
    }

    public void Dispose()
    {
        for (var i = 1; i < levels.Count; i++) levels[i].Dispose();
    }
}
