namespace FloorPlan.Platform;

/// <summary>A visible control. Controls draw in hierarchy order (children over parents, later siblings over earlier ones).</summary>
public abstract class UiGraphic : Component
{
    /// <summary>False lets the pointer pass through to whatever is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public ScreenRect ScreenRect => UiLayout.RectOf(Object);

    internal abstract void Draw(UiPaint paint);
}
