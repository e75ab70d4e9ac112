using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>What a control needs to paint itself: the canvas (y down), its box on it, the inherited opacity and the canvas scale.</summary>
internal readonly record struct UiPaint(SKCanvas Canvas, SKRect Box, float Alpha, float Scale)
{
    public SKColor Color(System.Numerics.Vector4 rgba) => SkiaColor.From(rgba, Alpha);
}

/// <summary>A visible control. Controls draw in hierarchy order (children over parents, later siblings over earlier ones).</summary>
public abstract class UiGraphic : Component
{
    /// <summary>False lets the pointer pass through to whatever is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public ScreenRect ScreenRect => UiLayout.RectOf(Object);

    internal abstract void Draw(UiPaint paint);
}
