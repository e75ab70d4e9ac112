using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

/// <summary>Round sprites: a small disc square to the screen is stamped, and must look like the disc Skia fills in its place.</summary>
public class DiscStampTests
{
    private const int Width = 120, Height = 90;
    private static readonly SKColor Grey = new(92, 99, 112);

    /// <summary>Disc size in units, its centre, the camera's half-height (45 / half-height pixels a unit), the sprite's turn in degrees.</summary>
    public static TheoryData<float, float, float, float, float> Discs() => new()
    {
        { 0.8f, 0f, 0f, 20f, 0f },
        { 0.8f, 0.313f, -0.471f, 20f, 0f },
        { 1.1f, -2.17f, 1.05f, 7.3f, 0f },
        { 0.35f, 0.9f, 0.2f, 5f, 0f },
        { 1.2f, 0.05f, 0.61f, 1.3f, 0f },
        { 1.2f, 0.05f, 0.11f, 0.6f, 0f },
        { 0.8f, 0.313f, -0.471f, 3f, 30f },
    };

    [Theory]
    [MemberData(nameof(Discs))]
    public void A_disc_looks_like_the_disc_filled_in_its_place(float size, float x, float y, float halfHeight, float turn)
    {
        var (engine, sprite) = Scene(size, new Vector2(x, y), halfHeight, turn);

        using var drawn = Screenshot.Capture(engine);
        using var filled = FilledDisc(sprite, size);

        var (beyondEighth, largest) = Differences(filled, drawn);
        var rim = MathF.PI * size * Height / (2f * halfHeight);
        // An eighth of a pixel's shift changes a few rim pixels; a pixel's shift changes most of them.
        Assert.True(beyondEighth <= 2 + rim / 8f && largest <= 96, $"{beyondEighth} pixels differ by more than 32 levels (rim about {rim:F0} pixels), the most by {largest}");
    }

    [Fact]
    public void A_disc_a_pixel_out_of_place_is_told_apart()
    {
        var (engine, sprite) = Scene(0.8f, new Vector2(0.313f, -0.471f), 3f, 0f);
        using var drawn = Screenshot.Capture(engine);
        sprite.Object.Position += new Vector3(3f / (Height / 2f), 0f, 0f);

        using var shifted = FilledDisc(sprite, 0.8f);

        Assert.True(Differences(shifted, drawn).BeyondEighth > 10);
    }

    [Fact]
    public void A_disc_far_out_of_sight_draws_nothing()
    {
        var (engine, _) = Scene(0.8f, new Vector2(3e6f, -1e7f), 3f, 0f);

        using var drawn = Screenshot.Capture(engine);

        Assert.All(Enumerable.Range(0, Width * Height), i => Assert.Equal(WhitePixel, drawn.GetPixel(i % Width, i / Width)));
    }

    [Fact]
    public void Stamps_of_passing_sizes_are_let_go()
    {
        var (engine, sprite) = Scene(0.1f, Vector2.Zero, 1f, 0f);
        const float pixelsPerUnit = Height / 2f;
        var most = 0;
        for (var i = 0; i < 3000; i++)
        {
            // 400 sizes an eighth of a pixel apart, each at several places within a pixel.
            sprite.Size = new Vector2((4f + i % 400 / 8f) / pixelsPerUnit);
            sprite.Object.Position = new Vector3(i / 400 / 8f / pixelsPerUnit, 0f, 0f);
            Screenshot.Capture(engine).Dispose();
            most = Math.Max(most, engine.Graphics.DiscStamps.Count);
        }

        Assert.InRange(most, 1000, 1024);
    }

    private static (Engine, SpriteRenderer) Scene(float size, Vector2 at, float halfHeight, float turn)
    {
        var engine = new Engine(Width, Height);
        AddCamera(engine, halfHeight);
        var sprite = AddSprite(engine, new Vector4(Grey.Red, Grey.Green, Grey.Blue, 255f) / 255f, new Vector3(at, 0f), size);
        sprite.Round = true;
        sprite.Object.LocalEulerAngles = new Vector3(0f, 0f, turn);
        engine.Step(Frame);
        return (engine, sprite);
    }

    /// <summary>The disc filled by Skia where the sprite lies, over the camera's white.</summary>
    private static SKBitmap FilledDisc(SpriteRenderer sprite, float size)
    {
        var camera = sprite.Engine.Graphics.MainCamera!;
        var localToPixels = RenderMath.ToSkMatrix(sprite.Object.WorldMatrix * camera.WorldToPixels(Width, Height));
        using var frame = new NativeFrame();
        return frame.Draw(Width, Height, (canvas, _, _) =>
        {
            canvas.Clear(SKColors.White);
            canvas.SetMatrix(localToPixels);
            using var fill = new SKPaint { IsAntialias = true, Color = Grey };
            canvas.DrawOval(new SKRect(-size / 2f, -size / 2f, size / 2f, size / 2f), fill);
        }).Copy();
    }

    /// <summary>How many pixels differ by more than an eighth of a channel's range, and the largest difference.</summary>
    private static (int BeyondEighth, int Largest) Differences(SKBitmap expected, SKBitmap actual)
    {
        var (beyond, largest) = (0, 0);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var (e, a) = (expected.GetPixel(x, y), actual.GetPixel(x, y));
                var most = new[] { e.Red - a.Red, e.Green - a.Green, e.Blue - a.Blue }.Max(Math.Abs);
                if (most > 32) beyond++;
                largest = Math.Max(largest, most);
            }
        return (beyond, largest);
    }
}
