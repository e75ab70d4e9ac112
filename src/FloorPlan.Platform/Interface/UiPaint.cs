using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>What a control needs to paint itself: the canvas (y down), its box on it, the inherited opacity and the canvas scale.</summary>
internal readonly record struct UiPaint(SKCanvas Canvas, SKRect Box, float Alpha, float Scale)
{
    public SKColor Color(System.Numerics.Vector4 rgba) => SkiaColor.From(rgba, Alpha);
}
