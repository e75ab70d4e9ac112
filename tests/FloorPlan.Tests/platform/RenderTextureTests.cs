/*
 * Checks how Texture is made from files, encoded bytes and bitmaps: the size limit on loading,
 * null for unreadable input, and independence from the source bitmap. The tests that need files
 * write them to a temporary folder, which Dispose removes.
 */
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Tests.Platform;

public class RenderTextureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets a folder of its own and
    /// Dispose deletes it with its contents afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("render-texture").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string WritePicture(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Orange);
        var path = Path.Combine(folder, $"{width}x{height}.png");
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    /// <summary>
    /// The longer side is brought down to maxSize and the other follows: 4000 by 3000 at 1000 is
    /// divided by 4, giving 1000 by 750. A picture at or below the limit keeps its size and is
    /// never enlarged.
    /// </summary>
    [Theory]
    [InlineData(4000, 3000, 1000, 1000, 750)]
    [InlineData(300, 1200, 600, 150, 600)]
    [InlineData(640, 480, 1000, 640, 480)]
    [InlineData(500, 500, 500, 500, 500)]
    public void LoadDownscalesToTheMaximumSizeKeepingTheAspect(int width, int height, int maxSize, int expectedWidth, int expectedHeight)
    {
        using var texture = Texture.Load(WritePicture(width, height), maxSize);

        Assert.NotNull(texture);
        Assert.Equal((expectedWidth, expectedHeight), (texture.Width, texture.Height));
    }

    [Fact]
    public void UnreadableFilesGiveNoTexture()
    {
        var notAPicture = Path.Combine(folder, "notes.png");
        File.WriteAllText(notAPicture, "not a picture");

        Assert.Null(Texture.Load(notAPicture));
        Assert.Null(Texture.Load(Path.Combine(folder, "missing.png")));
        Assert.Null(Texture.FromEncoded(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void TextureKeepsItsOwnCopyOfTheBitmap()
    {
        using var bitmap = new SKBitmap(1, 1);
        bitmap.SetPixel(0, 0, SKColors.Red);
        using var texture = Texture.FromBitmap(bitmap);
        // Changed after the texture was made; the texture must still read red.
        bitmap.SetPixel(0, 0, SKColors.Blue);

        using var pixels = SKBitmap.FromImage(texture.Image);
        Assert.Equal(SKColors.Red, pixels.GetPixel(0, 0));
    }
}
