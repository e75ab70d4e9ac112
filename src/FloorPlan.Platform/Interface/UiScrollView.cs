using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// A viewport that clips its children and scrolls its content rect with a drag or the wheel, keeping
/// the content covering the viewport (content shorter than the viewport stays at the top or left).
/// </summary>
public sealed class UiScrollView : UiGraphic, IDragHandler, IScrollHandler
{
    private Vector2 lastDrag;

    /// <summary>The rect that moves; usually a child of this object.</summary>
    public UiRect? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Scroll distance of one wheel notch, in reference units.</summary>
    public float WheelStep { get; set; } = 48f;

    public Vector4 BackgroundColor { get; set; } = Vector4.Zero;

    public void OnBeginDrag(Vector2 pressPosition) => lastDrag = pressPosition;

    public void OnDrag(Vector2 screen)
    {
        ScrollBy(screen - lastDrag);
        lastDrag = screen;
    }

    public void OnEndDrag(Vector2 screen) { }

    // Wheel up shows what is above: the content moves down.
    public void OnScroll(Vector2 screen, float notches) =>
        ScrollBy(new Vector2(notches, -notches) * WheelStep * UiLayout.ScaleOf(Object));

    /// <summary>Moves the content by a screen distance in pixels along the enabled axes, then keeps it within bounds.</summary>
    public void ScrollBy(Vector2 pixels)
    {
        if (Content is null) return;
        var scale = UiLayout.ScaleOf(Object);
        var axes = new Vector2(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);
        Content.AnchoredPosition += pixels * axes / scale;
        Content.AnchoredPosition += BoundsCorrection(ScreenRect, Content.ScreenRect) * axes / scale;
    }

    private static Vector2 BoundsCorrection(ScreenRect view, ScreenRect content)
    {
        var x = content.Width <= view.Width || content.Min.X > view.Min.X ? view.Min.X - content.Min.X
            : content.Max.X < view.Max.X ? view.Max.X - content.Max.X : 0f;
        var y = content.Height <= view.Height || content.Max.Y < view.Max.Y ? view.Max.Y - content.Max.Y
            : content.Min.Y > view.Min.Y ? view.Min.Y - content.Min.Y : 0f;
        return new Vector2(x, y);
    }

    internal override void Draw(UiPaint paint) => UiShapes.Fill(paint.Canvas, paint.Box, 0f, paint.Color(BackgroundColor));
}
