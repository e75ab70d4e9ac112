using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>The fade-out control: a tap beside the instruction card closes the panel as its close control does.</summary>
public sealed class instructionFadeOutControl : Behaviour
{
    /// <summary>The panel always fades out with its own tween; the argument is only the control's binding.</summary>
    public void playTween(string tweenID) => instructionScript.fadeOutPanel(Engine);
}
