using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>A readout of two editor flags for looking into input problems: cancelDrawing and drawEnd.</summary>
public sealed class displayCancelDrawing : Behaviour
{
    public drawLineSystem? drawSys;
    public UiText? displayTxt;
    public UiText? displayTxt2;

    protected override void Update()
    {
        if (drawSys is null) return;
        if (displayTxt is not null) displayTxt.Text = drawSys.cancelDrawing ? "True" : "False";
        if (displayTxt2 is not null) displayTxt2.Text = drawSys.drawEnd ? "True" : "False";
    }
}
