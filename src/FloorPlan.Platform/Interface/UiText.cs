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

    /// <summary>A text that would overflow its rect is drawn smaller, down to this share of its size (1: never).</summary>
    public float ShrinkLimit { get; set; } = 1f;

    internal override void Draw(UiPaint paint) =>
        TextDrawing.DrawBlock(paint.Canvas, Text, paint.Box, FittedSize(paint), paint.Color(Color), Anchor, Wrap);

    private float FittedSize(UiPaint paint)
    {
        var size = FontSize * paint.Scale;
        var smallest = size * ShrinkLimit;
        var maxWidth = Wrap ? paint.Box.Width : 0f;
        while (size * 0.9f >= smallest && Overflows(TextDrawing.MeasureBlock(Text, size, maxWidth), paint)) size *= 0.9f;
        return size;
    }

    private static bool Overflows(Vector2 block, UiPaint paint) => block.Y > paint.Box.Height || block.X > paint.Box.Width;
}
