/*
 * Checks what ends up on top when renderers overlap, which renderers a camera draws, and in what
 * order cameras draw. Most tests build a small scene through RenderFixture and read a pixel where
 * the sprites overlap, so the colour tells which was drawn last. DrawOrder is also read directly,
 * to see the sequence itself. Colours are compared with zero tolerance, since the probed pixels
 * lie well inside solid areas.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class RenderOrderTests
{
    // Two overlapping sprites, red then green in registration order unless the green one is added first.
    [Theory]
    [InlineData(0f, 0, 0f, 0, false, "green")]  // equal: the later registration draws on top
    [InlineData(0f, 0, 0f, 0, true, "red")]
    [InlineData(0f, 0, 1f, 0, false, "red")]    // green is farther away: red on top
    [InlineData(1f, 0, 0f, 0, true, "green")]   // red is farther away even though green came first
    [InlineData(0f, 2, 0f, 1, false, "red")]    // same depth: the larger sorting order wins
    [InlineData(1f, 5, 0f, 0, false, "green")]  // depth decides before sorting order
    public void OverlapsDrawBackToFrontThenBySortingOrderThenRegistration(
        float redZ, int redOrder, float greenZ, int greenOrder, bool greenFirst, string expectedOnTop)
    {
        var engine = new Engine(64, 64);
        AddCamera(engine);
        // Only the order of creation changes here; position and size stay alike, so with equal
        // depth and sorting order it alone decides the colour.
        if (greenFirst) AddSprite(engine, Green, new Vector3(0, 0, greenZ), sortingOrder: greenOrder);
        AddSprite(engine, Red, new Vector3(0, 0, redZ), sortingOrder: redOrder);
        if (!greenFirst) AddSprite(engine, Green, new Vector3(0, 0, greenZ), sortingOrder: greenOrder);

        AssertNear(expectedOnTop == "red" ? RedPixel : GreenPixel, ScreenPixel(engine, 32, 32), 0);
    }

    [Fact]
    public void DrawOrderListsOnlyLiveRenderersOfTheCamerasLayers()
    {
        var engine = new Engine(64, 64);
        var camera = AddCamera(engine);
        // Bits 0 and 2 are set (mask 5), which leaves out the sprite on layer 1.
        camera.CullingMask = 1 << 0 | 1 << 2;
        var near = AddSprite(engine, Red, new Vector3(0, 0, 0));
        var far = AddSprite(engine, Red, new Vector3(0, 0, 5));
        var culled = AddSprite(engine, Red, Vector3.Zero, layer: 1);
        var hidden = AddSprite(engine, Red, Vector3.Zero, layer: 2);
        hidden.Enabled = false;
        var onLayerTwo = AddSprite(engine, Red, new Vector3(0, 0, 2), layer: 2);

        // Farthest first: z = 5, then 2, then 0. Layer 2 is mixed in by depth, not drawn as a
        // group of its own.
        Assert.Equal(new Renderer[] { far, onLayerTwo, near }, engine.Graphics.DrawOrder(camera));
        // The mask belongs to the camera, so a sprite it leaves out is still registered; a
        // disabled one is not registered at all.
        Assert.Contains(culled, engine.Graphics.Renderers);
        Assert.DoesNotContain(hidden, engine.Graphics.Renderers);
    }

    [Theory]
    [InlineData(3, ~0, true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, ~(1 << 3), false)]
    [InlineData(0, 1 << 3, false)]
    [InlineData(31, 1 << 31, true)]
    public void CullingMaskPicksLayers(int layer, int mask, bool drawn)
    {
        var engine = new Engine(64, 64);
        // 1 << 31 is negative as an int, so the layer test has to ask whether the masked bit is
        // nonzero, not whether it is greater than zero.
        AddCamera(engine).CullingMask = mask;
        AddSprite(engine, Red, Vector3.Zero, layer: layer);

        AssertNear(drawn ? RedPixel : WhitePixel, ScreenPixel(engine, 32, 32), 0);
    }

    // The overlay camera does not clear and draws only layer 1: it shows only if it draws after the other.
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(5f, 0f, false)]
    public void CamerasDrawInIncreasingDepth(float baseDepth, float overlayDepth, bool overlayVisible)
    {
        var engine = new Engine(64, 64);
        var baseCamera = AddCamera(engine, name: "base");
        baseCamera.CullingMask = 1 << 0;
        baseCamera.Depth = baseDepth;
        var overlay = AddCamera(engine, name: "overlay");
        overlay.CullingMask = 1 << 1;
        overlay.ClearsBackground = false;
        overlay.Depth = overlayDepth;
        // Red fills the whole view of −1 to 1, while blue covers only the middle 16 pixels. If the
        // overlay draws first, the base camera then clears and paints over it.
        AddSprite(engine, Red, Vector3.Zero, size: 2f);
        AddSprite(engine, Blue, Vector3.Zero, size: 0.5f, layer: 1);

        AssertNear(overlayVisible ? BluePixel : RedPixel, ScreenPixel(engine, 32, 32), 0);
        // Outside the blue square, red must remain in both cases; an overlay that cleared the
        // background would leave white here when it draws last.
        AssertNear(RedPixel, ScreenPixel(engine, 4, 4), 0);
    }

    [Fact]
    public void FrameWithoutCamerasIsCleared()
    {
        var engine = new Engine(16, 16);
        AddSprite(engine, Red, Vector3.Zero);

        // The cameras of the fixture clear to white, so black can only come from the frame itself.
        AssertNear(SKColors.Black, ScreenPixel(engine, 8, 8), 0);
    }

    [Fact]
    public void RendererThatFailsIsRecordedAndTheRestStillDraw()
    {
        var engine = new Engine(64, 64);
        AddCamera(engine);
        AddSprite(engine, Red, Vector3.Zero, size: 2f);
        // One vertex but indices up to 2, so reading the second corner throws. It is registered
        // between the two sprites, so blue appears only if drawing goes on after the failure.
        engine.CreateObject("broken").AddComponent<MeshRenderer>(m => m.Mesh = new Mesh { Vertices = new[] { Vector3.Zero }, Triangles = new[] { 0, 1, 2 } });
        AddSprite(engine, Blue, Vector3.Zero, size: 0.5f);

        AssertNear(BluePixel, ScreenPixel(engine, 32, 32), 0);
        // IsType demands exactly this exception type, and Single that the failure was recorded
        // once.
        Assert.IsType<IndexOutOfRangeException>(Assert.Single(engine.Faults));
    }
}
