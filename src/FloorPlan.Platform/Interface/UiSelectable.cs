using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A control the pointer can use: it tracks hover and press, and can be made non-interactable (drawn greyed, ignoring the pointer).</summary>
public abstract class UiSelectable : UiGraphic, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public virtual void OnPointerEnter(Vector2 screen) => IsHovered = true;

    public virtual void OnPointerExit(Vector2 screen) => IsHovered = false;

    public virtual void OnPointerDown(Vector2 screen) => IsPressed = Interactable;

    public virtual void OnPointerUp(Vector2 screen) => IsPressed = false;

    protected internal override void OnBecameDead() => ClearPointerState();

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        ClearPointerState();
    }

    private void ClearPointerState()
    {
        IsHovered = false;
        IsPressed = false;
    }

    /// <summary>The colour for the current state.</summary>
    internal Vector4 StateColor(Vector4 normal, Vector4 hover, Vector4 pressed, Vector4 disabled) =>
        !Interactable ? disabled : IsPressed ? pressed : IsHovered ? hover : normal;
}
