/*
 * Draws a repeatable test picture, encodes it with both PngEncoding and Skia, decodes both files
 * through Skia and compares the pixels. The comparison is on decoded pixels, so the two files may
 * differ in their bytes. DecodedRgba brings both results to one layout first, which lets the same
 * check serve RGBA, BGRA, premultiplied and unpremultiplied sources.
 */
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Tests.Platform;

/// <summary>The program's PNG must decode to exactly the pixels that Skia's own PNG of the same picture decodes to.</summary>
public class PngEncodingTests
{
    /// <summary>Pictures: size, pixel layout, and whether some pixels are translucent (stored premultiplied, unpremultiplied in the file).</summary>
    public static TheoryData<int, int, SKColorType, SKAlphaType, bool> Pictures() => new()
    {
        { 800, 640, SKColorType.Rgba8888, SKAlphaType.Premul, false },
        { 37, 5, SKColorType.Rgba8888, SKAlphaType.Premul, false },
        { 1, 1, SKColorType.Rgba8888, SKAlphaType.Premul, false },
        { 33, 17, SKColorType.Rgba8888, SKAlphaType.Premul, true },
        { 33, 17, SKColorType.Rgba8888, SKAlphaType.Unpremul, true },
        { 40, 9, SKColorType.Bgra8888, SKAlphaType.Premul, true },
        { 800, 640, SKColorType.Bgra8888, SKAlphaType.Premul, false },
        { 37, 5, SKColorType.Bgra8888, SKAlphaType.Premul, false },
        { 33, 17, SKColorType.Bgra8888, SKAlphaType.Unpremul, true },
    };

    /// <summary>Flat areas and lines, as plans have, with a gradient and noise so that rows differ and wrap in the filter.</summary>
    private static SKBitmap Picture(int width, int height, SKColorType colorType, SKAlphaType alphaType, bool translucent)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, colorType, alphaType));
        // Seeded from the size, so a failing case draws the same picture again.
        var random = new Random(width * 31 + height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var flat = x < width / 2 ? new SKColor(214, 232, 226) : new SKColor(60, 64, 70);
                // Pixels on one diagonal in seven get noise. The byte casts keep the low eight
                // bits, so the gradient wraps: x = 52 gives 260, stored as 4.
                var color = (x + y) % 7 == 0 ? new SKColor((byte)random.Next(256), (byte)(x * 5), (byte)(y * 3)) : flat;
                bitmap.SetPixel(x, y, translucent && y % 3 == 0 ? color.WithAlpha((byte)random.Next(256)) : color);
            }
        // The caller owns the bitmap and disposes it.
        return bitmap;
    }

    private static byte[] DecodedRgba(byte[] png)
    {
        using var decoded = SKBitmap.Decode(png) ?? throw new InvalidDataException("the PNG does not decode");
        // A fixed channel order and unpremultiplied alpha, whatever layout the decoder chose, so
        // that the byte arrays can be compared directly.
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var rgba = new SKBitmap(info);
        using var from = decoded.PeekPixels();
        using var into = rgba.PeekPixels();
        Assert.True(from.ReadPixels(into));
        return rgba.Bytes;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_decodes_to_what_skias_own_png_of_it_decodes_to(int width, int height, SKColorType colorType, SKAlphaType alphaType, bool translucent)
    {
        using var picture = Picture(width, height, colorType, alphaType, translucent);
        using var image = SKImage.FromBitmap(picture);
        using var skias = image.Encode(SKEncodedImageFormat.Png, 100);

        var ours = PngEncoding.Encode(picture);

        using var codec = SKCodec.Create(new SKMemoryStream(ours));
        // Checked apart from the pixels because the byte array carries no shape: 37 x 5 and 5 x 37
        // are equally long.
        Assert.Equal((width, height), (codec.Info.Width, codec.Info.Height));
        Assert.Equal(DecodedRgba(skias.ToArray()), DecodedRgba(ours));
    }
}
