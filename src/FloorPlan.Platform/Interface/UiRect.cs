using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Layout of a control relative to its parent's rect (or the screen): anchors (0 to 1) pick a point or
/// a stretch of the parent, the pivot is the rect's own reference point, and the anchored position
/// and size delta are in reference units, scaled by the canvas scale factor.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Where the rect is on screen now, in pixels.</summary>
    public ScreenRect ScreenRect => UiLayout.RectOf(Object);

    /// <summary>Stretches over the whole parent rect, less an inset (reference units) on every side.</summary>
    public void Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
    }

    internal ScreenRect Resolve(ScreenRect parent, float scale)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta * scale;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition * scale;
        var min = pivotPoint - size * Pivot;
        return new ScreenRect(min, min + size);
    }
}
