using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>Text in its rect, placed by its anchor, optionally wrapped to the rect's width. Not a raycast target unless asked.</summary>
public sealed class UiText : UiGraphic
{
    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = UiStyle.FontSize;

    public Vector4 Color { get; set; } = UiStyle.Text;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; }

    internal override void Draw(UiPaint paint) =>
        TextDrawing.DrawBlock(paint.Canvas, Text, paint.Box, FontSize * paint.Scale, paint.Color(Color), Anchor, Wrap);
}
