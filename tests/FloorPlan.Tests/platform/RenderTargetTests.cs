/*
 * Checks what a camera draws into a RenderTarget: pixel positions, orientation, and how long the
 * picture lives. Most tests take the 64 by 64 scene from OffscreenScene, add a sprite, call
 * camera.RenderToTarget and only then read pixels back. The camera shows world -1 to 1 both ways,
 * so one unit is 32 pixels and world 0 falls at pixel 32. RenderTarget.GetPixel counts y from the
 * bottom, while SkiaSharp bitmaps and pixmaps count it from the top, so one spot has a different y
 * in the two kinds of assertion.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class RenderTargetTests
{
    /// <summary>
    /// The caller owns the returned target and has to dispose it. The engine's 540 by 960 screen
    /// differs from the target in size and shape, so the two cannot be mistaken for each other.
    /// </summary>
    private static (Engine Engine, RenderTarget Target, Camera Camera) OffscreenScene()
    {
        var engine = new Engine(540, 960);
        var target = new RenderTarget(64, 64);
        var camera = AddCamera(engine, halfHeight: 1f, target: target);
        return (engine, target, camera);
    }

    [Fact]
    public void RedSpriteAtTheCentreGivesRedCentrePixelsOnly()
    {
        var (engine, target, camera) = OffscreenScene();
        // Declares a real local named _, so the target is disposed when the test ends, even after
        // a failed assertion.
        using var _ = target;
        AddSprite(engine, Red, Vector3.Zero, size: 1f);

        camera.RenderToTarget();

        // The sprite covers the middle half of the view each way: pixels 16 to 47.
        foreach (var (x, y) in new[] { (32, 32), (17, 17), (46, 46), (17, 46) })
            AssertNear(RedPixel, target.GetPixel(x, y), 0);
        foreach (var (x, y) in new[] { (0, 0), (63, 63), (14, 32), (32, 49) })
            AssertNear(WhitePixel, target.GetPixel(x, y), 0);
    }

    [Fact]
    public void ReadBackCountsRowsFromTheBottom()
    {
        var (engine, target, camera) = OffscreenScene();
        using var _ = target;
        // Covers world y -1 to -0.5, which is rows 0 to 15 counted from the bottom; row 4 is
        // therefore red and row 59 white. A read-back counted from the top would swap the two.
        AddSprite(engine, Red, new Vector3(0, -0.75f, 0), size: 0.5f);

        camera.RenderToTarget();

        AssertNear(RedPixel, target.GetPixel(32, 4), 0);
        AssertNear(WhitePixel, target.GetPixel(32, 59), 0);
    }

    [Fact]
    public void FrameRenderFillsTargetsBeforeTheScreen()
    {
        var (engine, target, _) = OffscreenScene();
        using var __ = target;
        AddSprite(engine, Red, Vector3.Zero, size: 1f);

        // RenderToTarget is not called here: capturing the frame alone must also fill the target,
        // while the frame keeps the screen's size.
        using var frame = Screenshot.Capture(engine);

        AssertNear(RedPixel, target.GetPixel(32, 32), 0);
        Assert.Equal((540, 960), (frame.Width, frame.Height));
    }

    [Fact]
    public void ATakenTextureKeepsThePictureOnceTheTargetIsGoneAndAnotherDrawn()
    {
        var (engine, target, camera) = OffscreenScene();
        var sprite = AddSprite(engine, Red, new Vector3(0.5f, 0.5f, 0), size: 1f);
        camera.RenderToTarget();

        // The order matters: the texture is taken first, then its target is disposed, then a
        // second target of the same size is drawn with the sprite in the opposite corner. Had the
        // texture shared its pixels with either target, the old picture could not survive.
        using var texture = target.TakeTexture();
        target.Dispose();
        sprite.Object.Position = new Vector3(-0.5f, -0.5f, 0);
        using var next = new RenderTarget(64, 64);
        camera.Target = next;
        camera.RenderToTarget();

        using var pixels = texture.Image.PeekPixels();
        // The first sprite covers x 32 to 63 in the upper half, so counted from the top (48, 16)
        // is red. The second picture has its red at (16, 48), which must still be white here.
        AssertNear(RedPixel, pixels.GetPixelColor(48, 16), 0);
        AssertNear(WhitePixel, pixels.GetPixelColor(16, 48), 0);
        AssertNear(RedPixel, next.GetPixel(16, 16), 0);
    }

    [Fact]
    public void PngDecodesBackToTheSamePicture()
    {
        var (engine, target, camera) = OffscreenScene();
        using var _ = target;
        AddSprite(engine, Red, new Vector3(0.5f, 0.5f, 0), size: 1f);
        camera.RenderToTarget();

        using var decoded = SKBitmap.Decode(target.EncodePng());

        Assert.Equal((64, 64), (decoded.Width, decoded.Height));
        AssertNear(RedPixel, decoded.GetPixel(48, 16), 0);
        AssertNear(WhitePixel, decoded.GetPixel(16, 48), 0);
    }

    [Fact]
    public void TexturedSpriteStandsUpright()
    {
        var (engine, target, camera) = OffscreenScene();
        using var _ = target;
        using var picture = new SKBitmap(2, 2);
        picture.SetPixel(0, 0, SKColors.Red);    // top left
        picture.SetPixel(1, 0, SKColors.Lime);   // top right
        picture.SetPixel(0, 1, SKColors.Blue);   // bottom left
        picture.SetPixel(1, 1, SKColors.Yellow); // bottom right
        var sprite = AddSprite(engine, Vector4.One, Vector3.Zero, size: 2f);
        // The sprite fills the whole view, so each of the four texels takes a 32 by 32 quarter.
        // Row 0 of the bitmap is its top and must land at high y in the target: red at (8, 56),
        // blue at (8, 8).
        sprite.Texture = Texture.FromBitmap(picture);

        camera.RenderToTarget();

        // Near the corners linear filtering meets only the texel itself (the edge is clamped), so the
        // colours are exact whatever precision the filter weights have.
        AssertNear(SKColors.Red, target.GetPixel(8, 56));
        AssertNear(SKColors.Lime, target.GetPixel(56, 56));
        AssertNear(SKColors.Blue, target.GetPixel(8, 8));
        AssertNear(SKColors.Yellow, target.GetPixel(56, 8));
    }

    [Fact]
    public void TintMultipliesTheTexture()
    {
        var (engine, target, camera) = OffscreenScene();
        using var _ = target;
        using var picture = new SKBitmap(1, 1);
        picture.SetPixel(0, 0, SKColors.White);
        var sprite = AddSprite(engine, Vector4.One, Vector3.Zero, size: 2f);
        sprite.Material.Texture = Texture.FromBitmap(picture);
        // White times (0, 0, 1, 1) leaves pure blue. The texture is set on the material here, not
        // on the sprite, so the tint has to reach that path as well.
        sprite.Tint = new Vector4(0, 0, 1, 1);

        camera.RenderToTarget();

        AssertNear(SKColors.Blue, target.GetPixel(32, 32), 1);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 10)]
    public void TargetNeedsAtLeastOnePixel(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTarget(width, height));

    [Fact]
    public void RenderingWithoutATargetIsAnError()
    {
        // No target is passed, so the camera has nowhere to draw off screen and the call must
        // throw.
        var camera = AddCamera(new Engine(10, 10));

        Assert.Throws<InvalidOperationException>(camera.RenderToTarget);
    }
}
