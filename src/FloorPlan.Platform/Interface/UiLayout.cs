namespace FloorPlan.Platform;

/// <summary>Rects of interface objects: a canvas covers the screen, a UiRect resolves against its parent, anything else takes its parent's rect.</summary>
public static class UiLayout
{
    public static ScreenRect RectOf(SceneObject obj)
    {
        var screen = ScreenRect.OfScreen(obj.Engine.Screen);
        if (obj.GetComponent<UiCanvas>() is not null) return screen;
        var parent = obj.Parent is null ? screen : RectOf(obj.Parent);
        return obj.GetComponent<UiRect>() is { } rect ? rect.Resolve(parent, ScaleOf(obj)) : parent;
    }

    /// <summary>Pixels per reference unit for an object: its canvas's scale factor, or 1 outside any canvas.</summary>
    public static float ScaleOf(SceneObject obj) => obj.GetComponentInParent<UiCanvas>()?.ScaleFactor ?? 1f;
}
