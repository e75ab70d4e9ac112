using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>One control as it stands this frame: its rect, inherited opacity and clip, and whether the pointer can hit it.</summary>
internal readonly record struct UiItem(UiGraphic Graphic, ScreenRect Rect, float Alpha, float Scale, ScreenRect Clip, bool Hittable)
{
    public bool IsHitBy(Vector2 point) => Hittable && Rect.Contains(point) && Clip.Contains(point);
}

/// <summary>Walks the live canvases in drawing order and lists their live controls, resolving layout top down.</summary>
internal static class UiWalk
{
    private readonly record struct Inherited(float Scale, float Alpha, ScreenRect Clip, bool Blocks);

    // A group this faint counts as faded out: it no longer catches the pointer.
    private const float FadedOut = 1e-3f;

    /// <summary>Fills <paramref name="items"/> (cleared first) and returns it.</summary>
    public static List<UiItem> Collect(List<UiCanvas> canvases, ScreenSize screenSize, List<UiItem> items)
    {
        items.Clear();
        var screen = ScreenRect.OfScreen(screenSize);
        foreach (var canvas in canvases)
            Visit(canvas.Object, screen, new Inherited(canvas.ScaleFactor, 1f, screen, true), items);
        return items;
    }

    private static void Visit(SceneObject obj, ScreenRect parentRect, Inherited inherited, List<UiItem> items)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.GetComponent<UiCanvas>() is not null ? ScreenRect.OfScreen(obj.Engine.Screen)
            : obj.GetComponent<UiRect>()?.Resolve(parentRect, inherited.Scale) ?? parentRect;
        var state = ApplyGroup(obj, inherited);
        var childState = state;
        // Indexed: a foreach through the read-only list would box its enumerator for every control, every walk.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive) continue;
            if (component is UiGraphic graphic)
                items.Add(new UiItem(graphic, rect, state.Alpha, state.Scale, state.Clip, state.Blocks && graphic.RaycastTarget));
            if (component is UiSelectable { Interactable: false })
                childState = childState with { Alpha = childState.Alpha * UiStyle.DisabledChildAlpha };
            if (component is UiScrollView)
                childState = childState with { Clip = childState.Clip.Intersect(rect) };
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], rect, childState, items);
    }

    private static Inherited ApplyGroup(SceneObject obj, Inherited inherited)
    {
        if (obj.GetComponent<UiGroup>() is not { IsLive: true } group) return inherited;
        var alpha = inherited.Alpha * group.Alpha;
        return inherited with { Alpha = alpha, Blocks = inherited.Blocks && group.BlocksRaycasts && alpha > FadedOut };
    }
}
