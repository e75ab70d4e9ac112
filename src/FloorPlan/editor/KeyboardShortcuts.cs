using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.View;

namespace FloorPlan.Editor;

/// <summary>
/// The keys desktop users expect: Esc closes an open instruction panel (as its close control does),
/// else cancels a stroke in progress, else lets go of the selection wherever the pointer rests;
/// Delete or Backspace deletes the selection and the arrow keys nudge it; Ctrl+Z undoes whenever the
/// undo button could be pressed, and Ctrl+Y or Ctrl+Shift+Z redoes whenever the redo button could;
/// + and − zoom in and out, 0 resets the view. While the instruction panel is open only Esc acts,
/// and the plan keys wait until nothing is being drawn, dragged or processed.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    public drawLineSystem? drawSys;
    public instructionScript? instructions;
    public UiButton? instructionCloseButton;
    public zoomInButton? zoomGroup;
    public resetCam? reset;

    protected override void Update()
    {
        if (drawSys is null) return;
        var input = Engine.Input;
        if (input.KeyPressed("escape")) Escape(drawSys);
        if (instructions is { isOpen: true }) return;
        if (input.KeyPressed("plus")) zoomGroup?.zoomInMinus();
        if (input.KeyPressed("minus")) zoomGroup?.zoomInPlus();
        if (input.KeyPressed("0")) reset?.resetCamClick();
        // Only while the controls are shown: after drawing they are hidden, and an undo or redo would change walls the later steps stand on.
        if (input.KeyPressed("ctrl+z") && drawSys.undoButton is { Interactable: true, IsActiveAndEnabled: true }) drawSys.undoButtonClick();
        if ((input.KeyPressed("ctrl+y") || input.KeyPressed("ctrl+shift+z")) && drawSys.RedoButton is { Interactable: true, IsActiveAndEnabled: true }) drawSys.RedoClick();
        if (drawSys.drawStatus != drawLineSystem.Idle || !drawSys.drawEnd) return;
        if (input.KeyPressed("delete") || input.KeyPressed("backspace")) drawSys.deleteClick();
        if (input.KeyPressed("up")) drawSys.goUpClick();
        if (input.KeyPressed("down")) drawSys.goDownClick();
        if (input.KeyPressed("left")) drawSys.goLeftClick();
        if (input.KeyPressed("right")) drawSys.goRightClick();
    }

    private void Escape(drawLineSystem sys)
    {
        if (instructions is { isOpen: true })
        {
            instructionCloseButton?.Click();
            return;
        }
        if (sys.drawStatus == drawLineSystem.Drawing)
        {
            sys.cancelDraw();
            return;
        }
        // Wherever the pointer rests: a key is no tap on a control. Not while an edit is processed, though,
        // or a node's tidy-up would run beside it.
        if (sys.drawStatus == drawLineSystem.Idle && sys.drawEnd) sys.deselectByUser();
    }
}
