using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>The gallery pick of one PNG picture.</summary>
public sealed class selectFromAlbum : PictureSource
{
    public static readonly FilePickRequest GalleryRequest = new("Select a image", new[] { ".png" });

    public Texture? texture;

    public void pickImgOnClick() => Ask(GalleryRequest);

    protected override void Shown(Texture loaded)
    {
        texture = loaded;
        Resize();
    }

    /// <summary>Refits the current picture to the intake camera.</summary>
    public void Resize()
    {
        if (targetImg.Alive()) FloorPlanPicture.Fit(targetImg!.Object, mainCam);
    }
}
