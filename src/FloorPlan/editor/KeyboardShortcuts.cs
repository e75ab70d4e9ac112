using FloorPlan.Guidance;
using FloorPlan.Platform;

namespace FloorPlan.Editor;

/// <summary>
/// The keys desktop users expect: Esc closes an open instruction panel, else cancels a stroke in
/// progress, else clears the selection; the arrow keys nudge the selection; Ctrl+Z undoes, whenever
/// the undo button could be pressed.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    public drawLineSystem? drawSys;
    public instructionScript? instructions;

    protected override void Update()
    {
        if (drawSys is null) return;
        var input = Engine.Input;
        if (input.KeyPressed("escape")) Escape(drawSys);
        if (input.KeyPressed("up")) drawSys.goUpClick();
        if (input.KeyPressed("down")) drawSys.goDownClick();
        if (input.KeyPressed("left")) drawSys.goLeftClick();
        if (input.KeyPressed("right")) drawSys.goRightClick();
        if (input.KeyPressed("ctrl+z") && drawSys.undoButton is { Interactable: true }) drawSys.undoButtonClick();
    }

    private void Escape(drawLineSystem sys)
    {
        if (instructions is { isOpen: true })
        {
            instructions.instructionCloseClick();
            return;
        }
        if (sys.drawStatus == drawLineSystem.Drawing)
        {
            sys.cancelDraw();
            return;
        }
        if (sys.drawStatus == drawLineSystem.Idle && !sys.onUI) sys.deselectByUser();
    }
}
