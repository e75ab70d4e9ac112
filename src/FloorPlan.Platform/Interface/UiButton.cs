using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A rounded button with an optional label. It clicks when released over itself; a non-interactable button is greyed and never clicks.</summary>
public sealed class UiButton : UiSelectable, IPointerClickHandler
{
    public string Label { get; set; } = "";

    public float FontSize { get; set; } = UiStyle.FontSize;

    public float CornerRadius { get; set; } = UiStyle.CornerRadius;

    public Vector4 NormalColor { get; set; } = UiStyle.Accent;

    public Vector4 HoverColor { get; set; } = UiStyle.AccentHover;

    public Vector4 PressedColor { get; set; } = UiStyle.AccentPressed;

    public Vector4 DisabledColor { get; set; } = UiStyle.Disabled;

    public Vector4 LabelColor { get; set; } = UiStyle.OnAccent;

    public Vector4 DisabledLabelColor { get; set; } = UiStyle.DisabledText;

    public List<Action> OnClick { get; set; } = new();

    public void OnPointerClick(Vector2 screen) => Click();

    /// <summary>Runs the click handlers, as a click does; nothing happens while not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsLive) return;
        foreach (var handler in OnClick.ToArray()) Engine.Guard(this, handler);
    }

    internal override void Draw(UiPaint paint)
    {
        var background = StateColor(NormalColor, HoverColor, PressedColor, DisabledColor);
        UiShapes.Fill(paint.Canvas, paint.Box, UiShapes.Radius(paint.Box, CornerRadius * paint.Scale), paint.Color(background));
        var labelColor = Interactable ? LabelColor : DisabledLabelColor;
        TextDrawing.DrawBlock(paint.Canvas, Label, paint.Box, FontSize * paint.Scale, paint.Color(labelColor), TextAnchor.MiddleCenter, false);
    }
}
