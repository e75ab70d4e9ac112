/*
 * Renders a second camera from inside a renderer's Draw and checks both results: the screen camera
 * must still draw its red and blue sprites, and the target must hold the green one.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

/// <summary>A camera drawn while another camera draws (a picture rendered from inside a frame) leaves the outer frame's order whole.</summary>
public class NestedCameraDrawingTests
{
    private sealed class PictureRenderer : Renderer
    {
        public Camera? Offscreen { get; set; }

        internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels) => Offscreen!.RenderToTarget();
    }

    [Fact]
    public void TheOuterFrameStillDrawsEveryRendererAfterTheNestedOne()
    {
        var engine = new Engine();
        var screen = AddCamera(engine, halfHeight: 8f);
        // The masks share no layer, so the green sprite on layer 1 can reach the target but not
        // the screen.
        screen.CullingMask = 1 << 0;
        using var target = new RenderTarget(64, 64);
        var offscreen = AddCamera(engine, halfHeight: 1f, target: target, name: "offscreen");
        offscreen.CullingMask = 1 << 1;
        engine.CreateObject("picture").AddComponent<PictureRenderer>(p => p.Offscreen = offscreen);
        AddSprite(engine, Green, Vector3.Zero, layer: 1);
        AddSprite(engine, Red, new Vector3(-2f, 0, 0));
        AddSprite(engine, Blue, new Vector3(2f, 0, 0));

        using var frame = Screenshot.Capture(engine);

        Assert.Empty(engine.Faults);
        // A half height of 8 units covers 480 pixels, or 60 per unit, so x = -2 lands at 270 - 120
        // = 150.
        AssertNear(RedPixel, frame.GetPixel(150, 480), 0);
        AssertNear(BluePixel, frame.GetPixel(390, 480), 0);
        AssertNear(GreenPixel, target.GetPixel(32, 32), 0);
    }
}
