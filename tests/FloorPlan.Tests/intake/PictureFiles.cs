/*
 * Makes the picture files that the intake and chooser tests feed to the app, each written into a
 * temporary folder that lives as long as the instance. Valid pictures are drawn and encoded in
 * memory; the broken ones are made by cutting or patching such an encoding. Writing returns the
 * full path, and a repeated name overwrites the earlier file.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace FloorPlan.Tests.Intake;

/// <summary>Picture files for the intake tests, good and bad, written into a temporary folder.</summary>
public sealed class PictureFiles : IDisposable
{
    /// <summary>
    /// The system picks a fresh folder name, so tests running side by side don't share files.
    /// </summary>
    public PictureFiles() => Folder = Directory.CreateTempSubdirectory("floorplan-pictures-").FullName;

    public string Folder { get; }

    public string Png(int width, int height, string name = "plan.png") => Write(name, Encoded(width, height, SKEncodedImageFormat.Png));

    public string Jpeg(int width, int height, string name = "photo.jpg") => Write(name, Encoded(width, height, SKEncodedImageFormat.Jpeg));

    public string Truncated(string name = "truncated.png")
    {
        var whole = Encoded(400, 300, SKEncodedImageFormat.Png);
        return Write(name, whole[..(whole.Length / 2)]);
    }

    public string Bytes(string name, byte[] content) => Write(name, content);

    /// <summary>A PNG whose header declares the given size and whose pixels never come.</summary>
    public string DeclaredOnly(int width, int height, string name = "huge.png")
    {
        var png = Encoded(1, 1, SKEncodedImageFormat.Png);
        // The header chunk's data starts at byte 16 (signature 8, length 4, type 4); its CRC follows the 13 data bytes.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // A PNG checksum covers the chunk type and data, 4 + 13 = 17 bytes from byte 12, and is
        // stored right after them at 29. Without a new one, a reader could refuse the file for its
        // checksum before looking at the size.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return Write(name, png);
    }

    private string Write(string name, byte[] content)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, content);
        return path;
    }

    private static byte[] Encoded(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            // The line is 1% of the width but at least one pixel: 40 for a 4000-pixel picture, 1
            // for a 10-pixel one.
            using var ink = new SKPaint { Color = SKColors.Black, StrokeWidth = Math.Max(1, width / 100f), Style = SKPaintStyle.Stroke };
            canvas.DrawRect(width * 0.1f, height * 0.1f, width * 0.8f, height * 0.8f, ink);
        }
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        // The CRC-32 that PNG uses, worked bit by bit from the lowest: it starts with all bits set
        // and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    public void Dispose()
    {
        // An IOException, such as a file still in use, must not fail a test that has already
        // passed; other exceptions go through.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
