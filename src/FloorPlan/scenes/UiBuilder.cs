/*
 * Creates interface objects whose anchors, offset and size are set while the UiRect is being
 * added. Panel, Text and Button go through Rect, then add their own component and return it, so
 * callers reach the new object through that component. Canvas makes a filled root that can be
 * their parent; no state is kept between calls.
 */
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>Small helpers that lay out interface controls by anchors in 540 × 960 reference units.</summary>
internal static class UiBuilder
{
    public static SceneObject Canvas(Engine engine, string name = "Canvas")
    {
        var canvas = engine.CreateObject(name);
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        return canvas;
    }

    /// <summary>An object with a rect anchored at one point of its parent.</summary>
    public static SceneObject Rect(Engine engine, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            // Without a pivot, position places the control's middle. The zoom group passes (1,
            // 0.5) with x = -12, so its right edge sits 12 units inside the canvas.
            r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }

    public static UiPanel Panel(Engine engine, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(engine, parent, name, anchor, position, size).AddComponent<UiPanel>();

    public static UiText Text(Engine engine, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = UiStyle.FontSize, TextAnchor align = TextAnchor.MiddleCenter) =>
        Rect(engine, parent, name, anchor, position, size).AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Anchor = align;
            t.Wrap = true;
        });

    public static UiButton Button(Engine engine, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null) =>
        Rect(engine, parent, name, anchor, position, size).AddComponent<UiButton>(b =>
        {
            b.Label = label;
            // With no handler given, the caller can add one to OnClick later, as when it needs the
            // button's object first.
            if (onClick is not null) b.OnClick.Add(onClick);
        });

    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so an offset from Top needs a negative y
    /// to land inside.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
}
