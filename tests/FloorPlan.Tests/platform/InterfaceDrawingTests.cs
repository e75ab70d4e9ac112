/*
 * Checks what the interface looks like on screen by reading single pixels of rendered frames. Many
 * tests share a sample scene, a room under a bottom bar, and add a control or move the pointer
 * before sampling; the others build a small canvas of their own. Sample points are worked out by
 * hand from the layout on a 540 by 960 screen, so a change to a size, anchor or offset in a scene
 * means working out the points that depend on it again.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.InterfaceFixture;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class InterfaceDrawingTests
{
    private static readonly Vector4 Background = new(0.96f, 0.96f, 0.95f, 1f);
    private static readonly Vector4 Wall = new(0.2f, 0.22f, 0.25f, 1f);
    /// <summary>
    /// Pixels, with y counted up from the bottom. The bar starts at x = 12, so the buttons span 12
    /// + 16 = 28 to 168 and 12 + 172 = 184 to 324. Each point is 6 pixels inside a left edge, where
    /// plain button colour is expected and not the label's ink, and at the bar's middle height, 12
    /// + 120 / 2 = 72.
    /// </summary>
    private static readonly Vector2 OnEnabledButton = new(34, 72);
    private static readonly Vector2 OnDisabledButton = new(190, 72);

    private static SKColor Pixel(Vector4 rgba) => SkiaColor.From(rgba);

    private static SKColor At(Engine engine, Vector2 screen) => ScreenPixel(engine, (int)screen.X, (int)screen.Y);

    /// <summary>A room (vertex-coloured floor, walls, a CJK label) under a bottom bar with an enabled and a disabled button and a slider.</summary>
    private static (Engine Engine, UiButton Enabled, UiButton Disabled) SampleFrame()
    {
        var engine = new Engine();
        var camera = AddCamera(engine, halfHeight: 8f);
        camera.BackgroundColor = Background;
        var room = engine.CreateObject("room");
        var corners = new[] { new Vector3(-3, -2, 0), new Vector3(3, -2, 0), new Vector3(3, 2, 0), new Vector3(-3, 2, 0) };
        var sand = new Vector4(0.9f, 0.8f, 0.6f, 1);
        var sky = new Vector4(0.7f, 0.8f, 0.9f, 1);
        room.AddComponent<MeshRenderer>(m =>
        {
            // The first two corners are the bottom ones, so the floor runs from sand below to sky
            // above.
            m.Mesh = new Mesh { Vertices = corners, Triangles = new[] { 0, 1, 2, 0, 2, 3 }, Colors = new[] { sand, sand, sky, sky } };
            m.Material = Material.VertexColored();
        });
        room.AddComponent<LineRenderer>(l =>
        {
            l.Positions = corners;
            l.Loop = true;
            l.Width = 0.15f;
            l.Material = Material.Solid(Wall);
        });
        engine.CreateObject("label").AddComponent<TextRenderer>(t => t.Text = "空間數量:3 Room");

        var canvas = Canvas(engine);
        var bar = engine.CreateObject("bar", canvas);
        bar.AddComponent<UiRect>(r =>
        {
            // Anchoring to both bottom corners makes the bar as wide as the screen plus SizeDelta:
            // 540 - 24 = 516 pixels, from x = 12 to 528. With the pivot on its lower edge it
            // covers y = 12 to 132.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(-24, 120);
            r.AnchoredPosition = new Vector2(0, 12);
        });
        bar.AddComponent<UiPanel>();
        UiButton Button(string label, float x, bool interactable)
        {
            var obj = Box(bar, label, new Vector2(140, 64), new Vector2(x, 0), new Vector2(0, 0.5f));
            // With the pivot on the left edge, x is the gap between the bar's left edge and the
            // button's.
            obj.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
            return obj.AddComponent<UiButton>(b => { b.Label = label; b.Interactable = interactable; });
        }
        var enabled = Button("確定 OK", 16, true);
        var disabled = Button("Undo", 172, false);
        Box(bar, "slider", new Vector2(180, 40), new Vector2(-106, 0), new Vector2(1, 0.5f)).AddComponent<UiSlider>(s => s.Value = 0.4f);
        engine.Step(Frame);
        return (engine, enabled, disabled);
    }

    [Fact]
    public void SampleFrameDrawsTheInterfaceOverTheWorld()
    {
        var (engine, _, _) = SampleFrame();

        AssertNear(Pixel(UiStyle.Accent), At(engine, OnEnabledButton), 2);
        AssertNear(Pixel(UiStyle.Disabled), At(engine, OnDisabledButton), 2);
        // This point lies between the top of the buttons, at 72 + 32 = 104, and the top of the
        // bar, at 132, so only the panel shows.
        AssertNear(Pixel(UiStyle.Panel), At(engine, new Vector2(270, 122)), 3);
        AssertNear(Pixel(Background), At(engine, new Vector2(270, 200)), 1);
        // The floor halfway up blends its two vertex colours; the wall lies on its left edge (60 pixels per unit).
        AssertNear(Pixel(new Vector4(0.8f, 0.8f, 0.75f, 1)), At(engine, new Vector2(120, 480)), 6);
        AssertNear(Pixel(Wall), At(engine, new Vector2(90, 480)), 2);
        using var frame = Screenshot.Capture(engine);
        // The label is checked only for leaving ink around the middle of the room, since glyph
        // shapes depend on the font.
        Assert.NotNull(TextDrawingTests.Ink(frame, 100, 455, 440, 505));
    }

    [Fact]
    public void ButtonShowsHoverAndPress()
    {
        var (engine, _, _) = SampleFrame();

        // The pointer stays 10 pixels to the right of the sampled point, still on the same button.
        // It has to hover first, as the press is then read as a change from that state.
        Move(engine, OnEnabledButton + new Vector2(10, 0));
        var hovered = At(engine, OnEnabledButton);
        Press(engine, OnEnabledButton + new Vector2(10, 0));
        var pressed = At(engine, OnEnabledButton);

        AssertNear(Pixel(UiStyle.AccentHover), hovered, 2);
        AssertNear(Pixel(UiStyle.AccentPressed), pressed, 2);
    }

    [Fact]
    public void EverythingBelowADisabledButtonIsDimmed()
    {
        var (engine, _, disabled) = SampleFrame();
        Control<UiImage>(disabled.Object, "icon", new Vector2(20, 20), new Vector2(-55, 0), i => i.Color = Red);

        // The icon is centred at 254 - 55 = 199, over the disabled button. Its red is therefore
        // blended with the button's colour, not with the panel's.
        var expected = UiStyle.DisabledChildAlpha * Red + (1 - UiStyle.DisabledChildAlpha) * UiStyle.Disabled;

        AssertNear(Pixel(expected with { W = 1 }), At(engine, new Vector2(199, 72)), 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void GroupAlphaFadesItsControls(float alpha)
    {
        var (engine, _, _) = SampleFrame();
        // The overlay spans y = 630 to 730, above the room's top edge at 600, so what shows
        // through it is the plain background.
        var overlay = Control<UiImage>(engine.Interface.Canvases[0].Object, "overlay", new Vector2(100, 100), new Vector2(0, 200), i => i.Color = Blue);
        overlay.Object.AddComponent<UiGroup>(g => g.Alpha = alpha);

        // At alpha 0.5 this is half blue and half background; at 0 the overlay must leave no
        // trace. W is set to 1 below because the finished pixel is opaque.
        var expected = alpha * Blue + (1 - alpha) * Background;

        AssertNear(Pixel(expected with { W = 1 }), At(engine, new Vector2(270, 680)), 2);
    }

    [Fact]
    public void ScrollViewClipsWhatItDraws()
    {
        var engine = new Engine();
        AddCamera(engine);
        var view = Control<UiScrollView>(Canvas(engine), "view", new Vector2(200, 200));
        Control<UiImage>(view.Object, "tall", new Vector2(100, 400), configure: i => i.Color = Red);

        AssertNear(SKColors.Red, ScreenPixel(engine, 270, 570), 0);
        // The view covers y = 380 to 580 and its image 280 to 680. Both points are on the image,
        // but 600 is outside the view, so the camera's white must show there.
        AssertNear(SKColors.White, ScreenPixel(engine, 270, 600), 0);
    }

    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(90f, -1, 0)]
    [InlineData(-90f, 1, 0)]
    [InlineData(180f, 0, -1)]
    public void AnImageTurnsItsPictureCounterClockwiseWithItsObjectButNotItsBox(float degrees, int towardsX, int towardsY)
    {
        var engine = new Engine();
        AddCamera(engine);
        using var bitmap = new SKBitmap(40, 40);
        using (var paint = new SKCanvas(bitmap))
        using (var red = new SKPaint { Color = SKColors.Red })
        {
            paint.Clear(SKColors.White);
            // A red mark at the middle of the top edge shows which way the picture points. Drawn
            // at 200 pixels it is five times larger and reaches from 40 to 100 pixels above the
            // centre, so a sample 85 pixels out falls inside it.
            paint.DrawRect(new SKRect(15, 0, 25, 12), red);
        }
        var image = Control<UiImage>(Canvas(engine), "dial", new Vector2(200, 200), configure: i => i.Texture = Texture.FromBitmap(bitmap));
        image.Object.LocalRotation = Rotations.FromZ(degrees);
        var centre = new Vector2(270, 480);

        AssertNear(SKColors.Red, At(engine, centre + 85f * new Vector2(towardsX, towardsY)), 2);
        AssertNear(SKColors.White, At(engine, centre - 85f * new Vector2(towardsX, towardsY)), 2);
        // The layout box keeps its size and does not follow the turn.
        Assert.Equal(new Vector2(200, 200), image.ScreenRect.Size);
    }
}

public class TextShrinkTests
{
    /// <summary>
    /// Too long for one line of 400 pixels at size 18, so it wraps, and the lines together are
    /// taller than the 30 pixel rect unless the text shrinks.
    /// </summary>
    private const string Long = "SW: bedroom (Room 0) · kitchen (Room 1) · outside: road, river, tall building";

    /// <summary>
    /// A limit of 1 forbids shrinking and must let ink spill out. That case proves the sampled
    /// bands can catch an overflow, without which the 0.6 case would mean little.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.6f, false)]
    public void A_text_allowed_to_shrink_stays_inside_its_rect(float shrinkLimit, bool inkOutside)
    {
        var engine = new Engine(540, 960);
        AddCamera(engine).BackgroundColor = Vector4.One;
        var canvas = Canvas(engine);
        Box(canvas, "line", new Vector2(400, 30)).AddComponent<UiText>(t =>
        {
            t.Text = Long;
            t.FontSize = 18f;
            t.Wrap = true;
            t.ShrinkLimit = shrinkLimit;
            t.Color = new Vector4(0, 0, 0, 1);
        });
        engine.Step(1f / 60f);

        using var frame = Screenshot.Capture(engine);
        // The rect spans rows 465..495 from the top; look at the bands just above and below it.
        var outside = Enumerable.Range(70, 400).SelectMany(x => new[] { 455, 460, 500, 505 }.Select(y => frame.GetPixel(x, y)));
        // The query is lazy and reads its pixels here, so the frame must not be disposed earlier.
        // Black text on white makes a red channel below 128 count as ink.
        Assert.Equal(inkOutside, outside.Any(p => p.Red < 128));
    }
}
