namespace FloorPlan.Platform;

/// <summary>A background panel: a light rounded box.</summary>
public sealed class UiPanel : UiImage
{
    public UiPanel()
    {
        Color = UiStyle.Panel;
        CornerRadius = 18f;
    }
}
