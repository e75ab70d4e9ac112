using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>A slide-in tab: its button slides it in and out, and it can be sent out from elsewhere.</summary>
public sealed class itemTabScript : Behaviour
{
    public UiAnimator? itemAnimator;
    public bool itemSlideIn;

    protected override void Start() => itemSlideIn = false;

    public void itemTabButtonClick()
    {
        if (itemSlideIn)
        {
            itemTabSlideOut();
            return;
        }
        itemAnimator?.SetTrigger(UiAnimator.SlideIn);
        itemSlideIn = true;
    }

    public void itemTabSlideOut()
    {
        if (!itemSlideIn) return;
        itemAnimator?.SetTrigger(UiAnimator.SlideOut);
        itemSlideIn = false;
    }
}
