using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.View;

namespace FloorPlan.Guidance;

/// <summary>
/// The interface background: while the pointer is over any control the editor keeps drawing input
/// out (UIEnter); when the pointer leaves the interface it lets drawing in again, unless the pan
/// control is held. It runs before the editor in the frame so both see the same pointer.
/// </summary>
public sealed class uIBGPanel : Behaviour
{
    public drawLineSystem? drawSys;
    public camController? CC;
    private bool wasOver;

    protected override void Start() => drawSys = Engine.FindWithTag("System")?.GetComponent<drawLineSystem>();

    protected override void Update()
    {
        var over = Engine.Interface.IsPointerOverInterface;
        if (over && !wasOver) drawSys?.UIEnter();
        if (!over && wasOver) pointerExit();
        wasOver = over;
    }

    public void pointerExit()
    {
        if (CC is { startDrag: true }) return;
        drawSys?.UIExit();
    }
}
