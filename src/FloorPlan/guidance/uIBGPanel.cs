using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.View;

namespace FloorPlan.Guidance;

/// <summary>
/// The interface background. While the pointer is over a control the editor keeps drawing input
/// out, every frame, so that nothing that hands input back while a control is under the pointer
/// lets a press on the control draw. When the pointer leaves the interface, or presses on the plan
/// once nothing is being processed, drawing input comes back (unless the pan control is held or a
/// pinch still blocks drawing). It runs in the pointer phase, before the editor and the element
/// taps look at the flags.
/// </summary>
public sealed class uIBGPanel : Behaviour
{
    public drawLineSystem? drawSys;
    public camController? CC;
    public pinchToScalev2? pinch;
    private bool wasOver;

    protected override void Start() => drawSys ??= Engine.Editor();

    protected override void OnEnable() => Engine.PointerPhase += CheckPointer;

    protected override void OnDisable() => Engine.PointerPhase -= CheckPointer;

    private drawLineSystem? editor => drawSys.Alive() ? drawSys : drawSys = Engine.Editor();

    private void CheckPointer()
    {
        var over = Engine.Interface.IsPointerOverInterface;
        if (over) editor?.UIEnter();
        else if (!pinchBlocking && (wasOver || (Engine.Input.PointerPressed && NothingPending()))) pointerExit();
        wasOver = over;
    }

    private bool pinchBlocking => pinch is { isBlocking: true };

    /// <summary>A press on the plan may take the pointer back only when no edit, tidy-up or pipeline is still running.</summary>
    private bool NothingPending() => editor is { drawEnd: true, drawStatus: drawLineSystem.Idle } && !Engine.Tasks.AnyRunning;

    public void pointerExit()
    {
        if (CC is { startDrag: true }) return;
        editor?.UIExit();
    }
}
