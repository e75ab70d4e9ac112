using SkiaSharp;

namespace FloorPlan.Platform;

internal static class PngEncoding
{
    /// <summary>
    /// Lossless as always; one row filter and a light compression level encode the flat colours of
    /// plans and interface several times faster than trying every filter, for files a little larger.
    /// </summary>
    public static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.Up, 3);

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options) ?? throw new InvalidOperationException("the picture could not be encoded as PNG");
        return data.ToArray();
    }
}
