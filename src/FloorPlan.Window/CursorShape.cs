using FloorPlan.Platform;
using Raylib_cs;

namespace FloorPlan.Window;

/// <summary>Shows the pointer shape the engine asks for, telling raylib only when it changes.</summary>
internal sealed class CursorShape
{
    private PointerShape? shown;

    public void Show(PointerShape shape)
    {
        if (shown == shape) return;
        shown = shape;
        Raylib.SetMouseCursor(shape switch
        {
            PointerShape.Crosshair => MouseCursor.Crosshair,
            PointerShape.Hand => MouseCursor.PointingHand,
            PointerShape.Move => MouseCursor.ResizeAll,
            _ => MouseCursor.Arrow,
        });
    }
}
