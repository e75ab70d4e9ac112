using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// Encodes pictures as PNG. Every row is filtered against the row above ("Up": the flat colours of
/// plans and interface leave long runs of zeros) and deflated by the runtime's zlib, which gives files
/// about as small as Skia's default settings several times faster than Skia's fastest. Lossless:
/// decoding gives back the picture's colours.
/// </summary>
internal static class PngEncoding
{
    /// <summary>
    /// zlib's level 3: on the analysis picture and on screenshots it takes about half the time of the
    /// default level 6 for files 2–6 % larger (level 1 makes the picture's file five times larger).
    /// </summary>
    private static readonly ZLibCompressionOptions Compression = new() { CompressionLevel = 3 };

    private const byte UpFilter = 2;
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(SKBitmap bitmap)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        using var converted = InStoredForm(bitmap, out var opaque) ? null : Converted(bitmap, opaque);
        using var pixels = (converted ?? bitmap).PeekPixels();
        var output = new MemoryStream();
        output.Write(Signature);
        WriteChunk(output, "IHDR"u8, Header(width, height));
        WriteChunk(output, "IDAT"u8, Deflated(pixels.GetPixelSpan(), width * 4, height));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    /// <summary>8 bits a channel, colour with alpha, deflate, adaptive filtering, no interlace.</summary>
    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        return header;
    }

    /// <summary>The rows, each led by its filter byte, as one zlib stream.</summary>
    private static ReadOnlySpan<byte> Deflated(ReadOnlySpan<byte> pixels, int stride, int height)
    {
        var compressed = new MemoryStream();
        var line = new byte[1 + stride];
        line[0] = UpFilter;
        using (var deflater = new ZLibStream(compressed, Compression, leaveOpen: true))
            for (var y = 0; y < height; y++)
            {
                var row = pixels.Slice(y * stride, stride);
                // The first row has nothing above it: "Up" leaves it as it is.
                if (y == 0) row.CopyTo(line.AsSpan(1));
                else Subtract(row, pixels.Slice((y - 1) * stride, stride), line.AsSpan(1));
                deflater.Write(line);
            }
        return compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
    }

    /// <summary>
    /// PNG stores RGBA with 8 bits a channel, unpremultiplied, rows packed: opaque RGBA pixels are that
    /// already. The pixels are read where the bitmap holds them; copying them would cost more than the
    /// filtering. <paramref name="opaque"/>: a packed 32-bit picture whose every pixel is opaque.
    /// </summary>
    private static bool InStoredForm(SKBitmap bitmap, out bool opaque)
    {
        var packed = bitmap.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888 && bitmap.RowBytes == bitmap.Width * 4;
        opaque = packed && bitmap.AlphaType != SKAlphaType.Unpremul && IsOpaque(bitmap);
        return packed && bitmap.ColorType == SKColorType.Rgba8888 && (opaque || bitmap.AlphaType == SKAlphaType.Unpremul);
    }

    /// <summary>
    /// Any other picture converted by Skia to what PNG stores. Opaque pixels read the same premultiplied
    /// or not, and Skia only reorders their bytes when it need not divide by alpha: dozens of times faster.
    /// </summary>
    private static SKBitmap Converted(SKBitmap bitmap, bool opaque)
    {
        var alpha = opaque ? SKAlphaType.Premul : SKAlphaType.Unpremul;
        var stored = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, alpha));
        using var from = bitmap.PeekPixels();
        using var into = stored.PeekPixels();
        if (from.ReadPixels(into)) return stored;
        stored.Dispose();
        throw new InvalidOperationException($"a {bitmap.ColorType} picture cannot be read as RGBA");
    }

    private static bool IsOpaque(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        return IsOpaque(pixels.GetPixelSpan());
    }

    /// <summary>Alpha is the fourth byte of a pixel in RGBA and BGRA alike.</summary>
    private static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var all = new Vector<uint>(alpha);
        var i = 0;
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(words[i..]) & all, all)) return false;
        for (; i < words.Length; i++)
            if ((words[i] & alpha) != alpha) return false;
        return true;
    }

    /// <summary><paramref name="into"/> = <paramref name="row"/> − <paramref name="above"/>, byte by byte, wrapping.</summary>
    private static void Subtract(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> into)
    {
        var i = 0;
        for (; i + Vector<byte>.Count <= row.Length; i += Vector<byte>.Count)
            (new Vector<byte>(row[i..]) - new Vector<byte>(above[i..])).CopyTo(into[i..]);
        for (; i < row.Length; i++) into[i] = (byte)(row[i] - above[i]);
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(type, data));
        output.Write(word);
    }
}
