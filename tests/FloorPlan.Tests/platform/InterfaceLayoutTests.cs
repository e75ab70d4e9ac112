/*
 * Checks how anchors, pivots, offsets and sizes turn into screen rectangles, and how these scale
 * with the screen. Build creates one named layout on a canvas and returns its UiRect, whose
 * ScreenRect the tests compare with numbers worked out by hand. Layout is read straight after
 * building or resizing, with no frame stepped in between.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.InterfaceFixture;

namespace FloorPlan.Tests.Platform;

public class InterfaceLayoutTests
{
    private static UiRect Build(SceneObject canvas, string layout)
    {
        // Built for every layout, because "nestedTopRight" hangs its child from it. With anchor
        // and pivot both at zero, the offset is the lower left corner: (10, 20) to (90, 60) at
        // scale 1.
        var corner = Box(canvas, "corner", new Vector2(80, 40), new Vector2(10, 20), Vector2.Zero);
        corner.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        switch (layout)
        {
            case "centre":
                return Box(canvas, "centre", new Vector2(100, 50)).GetComponent<UiRect>()!;
            case "corner":
                return corner.GetComponent<UiRect>()!;
            case "topBar":
                return canvas.Engine.CreateObject("bar", canvas).AddComponent<UiRect>(r =>
                {
                    r.AnchorMin = new Vector2(0, 1);
                    r.AnchorMax = new Vector2(1, 1);
                    r.Pivot = new Vector2(0.5f, 1);
                    // The anchors span the full width, so a negative width is an inset: 540 - 20 =
                    // 520, centred from x 10 to 530. The pivot at the top makes the 120 of height
                    // hang down from 960 to 840.
                    r.SizeDelta = new Vector2(-20, 120);
                });
            case "nestedTopRight":
                // Anchor and pivot are both the top right corner, so at scale 1 the child's
                // maximum is (90, 60) - (5, 5) = (85, 55).
                var child = Box(corner, "child", new Vector2(20, 10), new Vector2(-5, -5), Vector2.One).GetComponent<UiRect>()!;
                child.Pivot = Vector2.One;
                return child;
            default:
                throw new ArgumentException(layout);
        }
    }

    // Screen sizes 540 x 960 (scale 1), 1080 x 1920 (scale 2) and landscape 1920 x 1080 (fits by height: scale 1.125).
    [Theory]
    [InlineData(540, 960, "centre", 220, 455, 320, 505)]
    [InlineData(1080, 1920, "centre", 440, 910, 640, 1010)]
    [InlineData(1920, 1080, "centre", 903.75, 511.875, 1016.25, 568.125)]
    [InlineData(540, 960, "corner", 10, 20, 90, 60)]
    [InlineData(1080, 1920, "corner", 20, 40, 180, 120)]
    [InlineData(1920, 1080, "corner", 11.25, 22.5, 101.25, 67.5)]
    [InlineData(540, 960, "topBar", 10, 840, 530, 960)]
    [InlineData(1080, 1920, "topBar", 20, 1680, 1060, 1920)]
    [InlineData(1920, 1080, "topBar", 11.25, 945, 1908.75, 1080)]
    [InlineData(540, 960, "nestedTopRight", 65, 45, 85, 55)]
    [InlineData(1080, 1920, "nestedTopRight", 130, 90, 170, 110)]
    [InlineData(1920, 1080, "nestedTopRight", 73.125, 50.625, 95.625, 61.875)]
    public void AnchorsPlaceRectsScaledToTheScreen(int width, int height, string layout, float minX, float minY, float maxX, float maxY)
    {
        var engine = new Engine(width, height);
        var rect = Build(Canvas(engine), layout);

        var placed = rect.ScreenRect;

        // The tolerance absorbs float rounding at the fractional scale 1.125.
        Assert.Equal(minX, placed.Min.X, 1e-3f);
        Assert.Equal(minY, placed.Min.Y, 1e-3f);
        Assert.Equal(maxX, placed.Max.X, 1e-3f);
        Assert.Equal(maxY, placed.Max.Y, 1e-3f);
    }

    [Fact]
    public void LayoutFollowsAResizedScreen()
    {
        var engine = new Engine(540, 960);
        var bar = Build(Canvas(engine), "topBar");
        Assert.Equal(new Vector2(530, 960), bar.ScreenRect.Max);

        // The rectangle has already been read once at the old size, so a stale result would fail
        // the next assertion.
        engine.Screen = new ScreenSize(1080, 1920);

        Assert.Equal(new ScreenRect(new Vector2(20, 1680), new Vector2(1060, 1920)), bar.ScreenRect);
        Assert.Equal(2f, engine.Interface.Canvases.Single().ScaleFactor);
    }

    [Fact]
    public void ObjectsWithoutARectShareTheirParentsRect()
    {
        var engine = new Engine(540, 960);
        var box = Box(Canvas(engine), "box", new Vector2(100, 100));
        var plain = engine.CreateObject("plain", box);
        // "plain" has no UiRect, so "filled" is laid out against the box, (220, 430) to (320,
        // 530), and Fill(10) insets it by 10 on each side.
        var filled = engine.CreateObject("filled", plain).AddComponent<UiRect>(r => r.Fill(10));

        Assert.Equal(box.GetComponent<UiRect>()!.ScreenRect, UiLayout.RectOf(plain));
        Assert.Equal(new ScreenRect(new Vector2(230, 440), new Vector2(310, 520)), filled.ScreenRect);
    }
}
