using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.InterfaceFixture;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

/// <summary>A piece that throws while drawing is a fault of its own: the frame still shows every other piece.</summary>
public class DrawingFaultTests
{
    private sealed class ThrowingRenderer : Renderer
    {
        internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels) => throw new InvalidOperationException("renderer broke");
    }

    private sealed class ThrowingControl : UiGraphic
    {
        internal override void Draw(UiPaint paint) => throw new InvalidOperationException("control broke");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThrowingPieceIsRecordedAndTheOthersAreDrawn(bool inTheInterface)
    {
        var engine = new Engine();
        AddCamera(engine, halfHeight: 8f);
        var canvas = Canvas(engine);
        // The broken piece comes first, so a fault that ended the frame would leave the later ones out.
        if (inTheInterface) Control<ThrowingControl>(canvas, "broken", new Vector2(540, 960));
        else engine.CreateObject("broken").AddComponent<ThrowingRenderer>();
        AddSprite(engine, Red, new Vector3(-2f, 0, 0));
        Control<UiImage>(canvas, "icon", new Vector2(40, 40), new Vector2(120, 0), i => i.Color = Green);

        using var frame = Screenshot.Capture(engine);
        AssertNear(RedPixel, frame.GetPixel(150, 480), 0);
        AssertNear(GreenPixel, frame.GetPixel(390, 480), 0);
        var fault = Assert.Single(engine.Faults);
        Assert.Equal(inTheInterface ? "control broke" : "renderer broke", fault.Message);
    }
}
