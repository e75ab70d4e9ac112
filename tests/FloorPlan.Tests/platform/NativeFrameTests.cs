using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Tests.Platform;

/// <summary>The window's frame: whatever order Skia draws in, the bytes handed on are the drawn colours in R, G, B, A order.</summary>
public class NativeFrameTests
{
    /// <summary>Left and right halves of a frame; the sizes include rows that are no whole number of vector lanes.</summary>
    public static TheoryData<int, int, uint, uint> Halves() => new()
    {
        { 540, 960, 0xFFFF0000, 0xFF0000FF },
        { 37, 5, 0xFF00FF00, 0xFF123456 },
        { 2, 1, 0xFFFFFFFF, 0xFF000000 },
        { 33, 17, 0xFFF0E0D0, 0xFF0A0B0C },
    };

    [Theory]
    [MemberData(nameof(Halves))]
    public void The_pixels_handed_on_are_the_colours_drawn_in_rgba_byte_order(int width, int height, uint left, uint right)
    {
        using var frame = new NativeFrame();

        var pixels = frame.Draw(width, height, (canvas, w, h) => DrawHalves(canvas, w, h, new SKColor(left), new SKColor(right)));

        Assert.Equal((SKColorType.Rgba8888, width, height), (pixels.ColorType, pixels.Width, pixels.Height));
        Assert.Equal(RgbaBytes(new SKColor(left)), BytesAt(pixels, 0, height - 1));
        Assert.Equal(RgbaBytes(new SKColor(right)), BytesAt(pixels, width - 1, 0));
    }

    [Fact]
    public void A_frame_starts_black_and_a_new_size_draws_in_full()
    {
        using var frame = new NativeFrame();
        frame.Draw(64, 48, (canvas, w, h) => canvas.Clear(SKColors.Red));

        var pixels = frame.Draw(30, 70, (canvas, w, h) =>
        {
            using var lime = new SKPaint { Color = SKColors.Lime };
            canvas.DrawRect(0, 0, w, 10, lime);
        });

        Assert.Equal((30, 70), (pixels.Width, pixels.Height));
        Assert.Equal(RgbaBytes(SKColors.Lime), BytesAt(pixels, 29, 9));
        Assert.Equal(RgbaBytes(SKColors.Black), BytesAt(pixels, 29, 69));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void A_frame_without_pixels_is_refused(int width, int height)
    {
        using var frame = new NativeFrame();

        Assert.Throws<ArgumentOutOfRangeException>(() => frame.Draw(width, height, (_, _, _) => { }));
    }

    private static void DrawHalves(SKCanvas canvas, int width, int height, SKColor left, SKColor right)
    {
        using var paint = new SKPaint { Color = left };
        canvas.DrawRect(0, 0, width / 2f, height, paint);
        paint.Color = right;
        canvas.DrawRect(width / 2f, 0, width, height, paint);
    }

    private static byte[] RgbaBytes(SKColor color) => [color.Red, color.Green, color.Blue, color.Alpha];

    /// <summary>The raw bytes of one pixel, read without Skia's colour conversion, which would hide a swapped order.</summary>
    private static byte[] BytesAt(SKBitmap bitmap, int x, int y)
    {
        using var pixels = bitmap.PeekPixels();
        return pixels.GetPixelSpan().Slice(y * bitmap.RowBytes + x * 4, 4).ToArray();
    }
}
