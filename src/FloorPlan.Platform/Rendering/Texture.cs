using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>A picture that renderers and interface images draw. Large pictures are downscaled on load so they stay cheap to draw.</summary>
public sealed class Texture : IDisposable
{
    private Texture(SKImage image)
    {
        Image = image;
        Levels = new TextureLevels(image);
    }

    public SKImage Image { get; }

    private static long texturesMade;

    /// <summary>Tells textures apart in a renderer's <see cref="DrawDigest"/>: one texture's pixels never change.</summary>
    internal long Id { get; } = Interlocked.Increment(ref texturesMade);

    internal TextureLevels Levels { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    public static Texture FromImage(SKImage image) => new(image);

    /// <summary>A texture holding a copy of the bitmap's pixels, so later edits of the bitmap do not show.</summary>
    public static Texture FromBitmap(SKBitmap bitmap)
    {
        // One copy of the pixel memory; SKBitmap.Copy takes several times as long.
        using var pixels = bitmap.PeekPixels();
        return new(SKImage.FromPixelCopy(pixels));
    }

    /// <summary>Decodes a PNG, JPEG or other encoded picture; null when the bytes are not a picture.</summary>
    public static Texture? FromEncoded(byte[] data, int maxSize = int.MaxValue)
    {
        using var stream = new MemoryStream(data, writable: false);
        return Decode(stream, maxSize);
    }

    /// <summary>Loads a picture file, downscaled (keeping its aspect) so neither side exceeds <paramref name="maxSize"/>; null when unreadable.</summary>
    public static Texture? Load(string path, int maxSize = 2048)
    {
        if (!File.Exists(path)) return null;
        using var stream = File.OpenRead(path);
        return Decode(stream, maxSize);
    }

    private static Texture? Decode(Stream stream, int maxSize)
    {
        if (maxSize < 1) throw new ArgumentOutOfRangeException(nameof(maxSize), "the maximum size must be at least one pixel");
        using var codec = SKCodec.Create(stream);
        if (codec is null || !IsDecodable(codec.Info)) return null;
        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        // A truncated file decodes only in part: a picture with a missing band is not the user's picture.
        return codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success ? Downscaled(bitmap, maxSize) : null;
    }

    /// <summary>
    /// The largest picture decoded in full before it is scaled down: a header may declare any size,
    /// and 30000 × 30000 pixels would take 3.6 GB. 50 megapixels covers every phone camera.
    /// </summary>
    public const long MaxDecodedPixels = 50_000_000;

    private static bool IsDecodable(SKImageInfo declared) =>
        declared.Width > 0 && declared.Height > 0 && (long)declared.Width * declared.Height <= MaxDecodedPixels;

    private static Texture Downscaled(SKBitmap bitmap, int maxSize)
    {
        var longest = Math.Max(bitmap.Width, bitmap.Height);
        if (longest <= maxSize) return FromBitmap(bitmap);
        var scale = (float)maxSize / longest;
        var info = new SKImageInfo(
            Math.Max(1, (int)MathF.Round(bitmap.Width * scale)),
            Math.Max(1, (int)MathF.Round(bitmap.Height * scale)));
        using var resized = bitmap.Resize(info, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return new Texture(SKImage.FromBitmap(resized));
    }

    public void Dispose()
    {
        Levels.Dispose();
        Image.Dispose();
    }
}
