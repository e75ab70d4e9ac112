using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// What the plan shows of the pointer: the preview of a growing stroke (the walls it will become, the
/// ring where its end joins, the length label by the pointer) and the outline of the element a press would take.
/// </summary>
internal static class FeedbackObjects
{
    /// <summary>Ghost walls under the rubber band (which the hand draws) and over the plan's walls.</summary>
    private const int PreviewOrder = 3;

    public static void Build(Engine engine, SceneObject canvas, drawLineSystem editor)
    {
        var preview = engine.CreateObject("Stroke Preview");
        var walls = Line(engine, preview, "Preview Walls", Look.Rgb(52, 56, 64, 0.3f), 0.3f);
        var ring = Line(engine, preview, "Preview Join", Look.Selected, 0.09f);
        var label = UiBuilder.Text(engine, canvas, "Preview Length", "", Vector2.Zero, Vector2.Zero, new Vector2(150, 28), 16f, TextAnchor.MiddleLeft);
        label.Object.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        label.Color = Look.Wall;
        label.Object.SetActive(false);
        preview.AddComponent<StrokePreview>(p =>
        {
            p.drawSys = editor;
            p.walls = walls;
            p.ring = ring;
            p.label = label;
        });
        var hover = Line(engine, preview, "Hover Outline", Look.Selected * new Vector4(1f, 1f, 1f, 0.8f), 0.08f);
        preview.AddComponent<HoverFeedback>(h =>
        {
            h.drawSys = editor;
            h.outline = hover;
        });
    }

    private static LineRenderer Line(Engine engine, SceneObject parent, string name, Vector4 color, float width)
    {
        var obj = engine.CreateObject(name, parent);
        var line = obj.AddComponent<LineRenderer>(l =>
        {
            l.Width = width;
            l.Material = Look.Solid(color);
            l.SortingOrder = PreviewOrder;
        });
        obj.SetActive(false);
        return line;
    }
}
