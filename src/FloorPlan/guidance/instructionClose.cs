using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>The close control of the instruction panel: the panel fades out and drawing input comes back.</summary>
public sealed class instructionClose : Behaviour
{
    public void instructionCloseClick() => instructionScript.fadeOutPanel(Engine);
}
