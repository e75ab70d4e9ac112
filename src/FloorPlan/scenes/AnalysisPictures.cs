using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>
/// The door as the analysis picture shows it: a bold opening mark across the wall, on the door's own
/// picture square (so it sits where the door's symbol sits), kept within the wall and the inside,
/// since the picture shows the plan with only a thin frame around it.
/// </summary>
internal static class AnalysisPictures
{
    private const int PixelsPerUnit = 100;
    private const float Opening = 1.6f, Inside = 0.45f, Outside = 0.15f;

    public static Texture Door() => PictureCanvas.Draw((int)(DoorPictures.Side * PixelsPerUnit), (canvas, _) =>
    {
        float X(float x) => (x + DoorPictures.WallFromLeft) * PixelsPerUnit;
        float Y(float y) => (DoorPictures.Side / 2f - y) * PixelsPerUnit;
        using var fill = PictureCanvas.Fill(new SKColor(214, 48, 49));
        var mark = new SKRect(X(-Inside), Y(Opening / 2f), X(Outside), Y(-Opening / 2f));
        canvas.DrawRoundRect(mark, 8, 8, fill);
    });
}
