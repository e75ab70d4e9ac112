/*
 * Composes one frame holding a mesh, an outline, text and a set of interface controls, then
 * encodes it as a PNG. The world part is a coloured room with a label; the interface hangs from a
 * canvas, with a bar holding two buttons and a slider, and a text field beside the bar. The
 * picture is written to disk for viewing, and the assertions cover only that it decodes and how
 * wide it is.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class RenderSampleFrameTests
{
    [Fact]
    public void SampleFrameDrawsWorldUnderInterface()
    {
        var engine = new Engine();
        var camera = AddCamera(engine, halfHeight: 8f);
        camera.Object.Tag = "MainCamera";
        camera.BackgroundColor = new Vector4(0.96f, 0.96f, 0.95f, 1f);
        var room = engine.CreateObject("room");
        room.AddComponent<MeshRenderer>(m =>
        {
            // Two triangles share the diagonal from corner 0 to corner 2. Colours go by vertex, so
            // the lower pair and the upper pair blend into each other up the room.
            m.Mesh = new Mesh
            {
                Vertices = new[] { new Vector3(-3, -2, 0), new Vector3(3, -2, 0), new Vector3(3, 2, 0), new Vector3(-3, 2, 0) },
                Triangles = new[] { 0, 1, 2, 0, 2, 3 },
                Colors = new[] { new Vector4(0.9f, 0.8f, 0.6f, 1), new Vector4(0.9f, 0.8f, 0.6f, 1), new Vector4(0.7f, 0.8f, 0.9f, 1), new Vector4(0.7f, 0.8f, 0.9f, 1) },
            };
            m.Material = Material.VertexColored();
        });
        room.AddComponent<LineRenderer>(l =>
        {
            // The same four corners as the mesh; Loop adds the fourth side, so the first point is
            // not repeated.
            l.Positions = new[] { new Vector3(-3, -2, 0), new Vector3(3, -2, 0), new Vector3(3, 2, 0), new Vector3(-3, 2, 0) };
            l.Loop = true;
            l.Width = 0.15f;
            l.Material = Material.Solid(new Vector4(0.2f, 0.22f, 0.25f, 1));
        });
        // Chinese and Latin characters in one string, so the frame exercises text drawing for both
        // scripts.
        engine.CreateObject("label").AddComponent<TextRenderer>(t => t.Text = "空間數量:3 Room");
        var canvas = engine.CreateObject("canvas").AddComponent<UiCanvas>();
        var bar = engine.CreateObject("bar", canvas.Object);
        bar.AddComponent<UiRect>(r => { r.AnchorMin = new Vector2(0, 0); r.AnchorMax = new Vector2(1, 0); r.Pivot = new Vector2(0.5f, 0); r.SizeDelta = new Vector2(-24, 120); r.AnchoredPosition = new Vector2(0, 12); });
        bar.AddComponent<UiPanel>();
        var button = engine.CreateObject("ok", bar);
        button.AddComponent<UiRect>(r => { r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f); r.Pivot = new Vector2(0, 0.5f); r.AnchoredPosition = new Vector2(16, 0); r.SizeDelta = new Vector2(140, 64); });
        button.AddComponent<UiButton>(b => b.Label = "確定 OK");
        var off = engine.CreateObject("off", bar);
        // Offset 172 is the first button's offset of 16, plus its width of 140, plus a gap of 16.
        off.AddComponent<UiRect>(r => { r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f); r.Pivot = new Vector2(0, 0.5f); r.AnchoredPosition = new Vector2(172, 0); r.SizeDelta = new Vector2(140, 64); });
        off.AddComponent<UiButton>(b => { b.Label = "Undo"; b.Interactable = false; });
        var slider = engine.CreateObject("slider", bar);
        // Anchor and pivot are both 1 in x, so the offset is negative to move the slider inward
        // from that side.
        slider.AddComponent<UiRect>(r => { r.AnchorMin = r.AnchorMax = new Vector2(1, 0.5f); r.Pivot = new Vector2(1, 0.5f); r.AnchoredPosition = new Vector2(-16, 0); r.SizeDelta = new Vector2(180, 40); });
        slider.AddComponent<UiSlider>(s => s.Value = 0.4f);
        var field = engine.CreateObject("field", canvas.Object);
        field.AddComponent<UiRect>(r => { r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1); r.Pivot = new Vector2(0.5f, 1); r.AnchoredPosition = new Vector2(0, -24); r.SizeDelta = new Vector2(400, 56); });
        field.AddComponent<UiInputField>(f => f.Placeholder = "Room name");
        engine.Step(Frame);

        var png = Screenshot.EncodePng(engine);
        // A fixed path, overwritten by each run; the test needs a writable /tmp folder and fails
        // without one.
        File.WriteAllBytes("/tmp/sample-frame.png", png);
        using var decoded = SKBitmap.Decode(png);
        // 540 is the width of an engine created without a size.
        Assert.Equal(540, decoded.Width);
    }
}
