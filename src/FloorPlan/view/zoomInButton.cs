using FloorPlan.Platform;

namespace FloorPlan.View;

/// <summary>
/// The slide-in group of zoom controls: its buttons zoom by one step, and it slides out by itself
/// 3 s after its last use unless the pan control is held or the pointer rests on the group.
/// </summary>
public sealed class zoomInButton : Behaviour
{
    public UiAnimator? zoomAnimator;
    public bool zoomSlideIn;
    public float timer;
    public float returnTime;
    public camController? camController;

    /// <summary>The group's slider, kept showing the zoom the buttons set.</summary>
    public UiSlider? zoomSlider;

    protected override void Start() => returnTime = 3f;

    private bool pointerOnGroup()
    {
        for (var o = Engine.Interface.HitTest(Engine.Input.PointerPosition)?.Object; o is not null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }

    /// <summary>Shows more of the plan.</summary>
    public void zoomInPlus() => zoomBy(CameraZoom.Step);

    /// <summary>Shows less of the plan, larger.</summary>
    public void zoomInMinus() => zoomBy(1f / CameraZoom.Step);

    private void zoomBy(float factor)
    {
        CameraZoom.SetHalfHeight(Engine, CameraZoom.HalfHeight(Engine) * factor);
        zoomSlider?.SetValueWithoutNotify(CameraZoom.HalfHeight(Engine));
        CameraZoom.FitColliders(Engine);
        timer = 0f;
    }

    public void zoomGroupButtonClick()
    {
        if (zoomSlideIn)
        {
            zoomAnimator?.SetTrigger(UiAnimator.SlideOut);
            zoomSlideIn = false;
            return;
        }
        zoomAnimator?.SetTrigger(UiAnimator.SlideIn);
        zoomSlideIn = true;
        timer = 0f;
    }

    public void resetTimer() => timer = 0f;

    public void slideOut()
    {
        zoomAnimator?.SetTrigger(UiAnimator.SlideOut);
        zoomSlideIn = false;
        timer = 0f;
    }

    protected override void Update()
    {
        if (!zoomSlideIn || camController is { startDrag: true }) return;
        // A group that slid away from under the pointer would leave the next click to the plan.
        if (pointerOnGroup())
        {
            timer = 0f;
            return;
        }
        timer += DeltaTime;
        if (timer > returnTime) slideOut();
    }
}
