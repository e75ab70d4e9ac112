using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>
/// The external-features step and the compass step of the drawing scene: their controllers (off
/// until their step), the container of placed features, and their panels on a canvas of their own
/// that lies under the editor's, so the instruction cards and the top bar stay on top.
/// </summary>
internal static class OrientationInterface
{
    public static void Build(Engine engine, drawLineSystem editor)
    {
        var canvas = UiBuilder.Canvas(engine, "Orientation Canvas");
        canvas.GetComponent<UiCanvas>()!.SortOrder = -1;
        ExternalPalette.Build(engine, canvas, editor);
        CompassDial.Build(engine, canvas);
    }
}
