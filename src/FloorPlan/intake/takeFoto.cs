using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>The camera capture; on the desktop a file chooser for a photo taken elsewhere.</summary>
public sealed class takeFoto : PictureSource
{
    public static readonly FilePickRequest CameraRequest = new("Camera: choose a photo", new[] { ".jpg", ".jpeg", ".png" });

    public void TakePicture() => Ask(CameraRequest);
}
