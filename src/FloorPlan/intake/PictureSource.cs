using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>
/// What the camera and the gallery share: ask the picker for one image, then show it fitted, or
/// send the host back and tell the user when nothing usable came.
/// </summary>
public abstract class PictureSource : Behaviour
{
    public Camera? mainCam;
    public SceneObject? afterPickPanel;
    public SpriteRenderer? targetImg;

    /// <summary>The short notice shown when no picture came; the start menu comes back with it.</summary>
    public UiText? notice;
    public SceneObject? startMenu;

    protected void Ask(FilePickRequest request)
    {
        var picture = FloorPlanPicture.Find(Engine);
        if (picture is null) return;
        Engine.KeepAcrossLoads(picture);
        targetImg = picture.GetComponent<SpriteRenderer>();
        notice?.Object.SetActive(false);
        Engine.Services.Picker.Request(request, path => Answered(picture, path));
    }

    private void Answered(SceneObject picture, string? path)
    {
        // Another host call may have started a new flow while the picker was open.
        if (!this.Alive() || !picture.Alive()) return;
        if (path is null)
        {
            Refused("No picture was chosen.");
            return;
        }
        var texture = FloorPlanPicture.Load(path);
        afterPickPanel?.SetActive(texture is not null);
        if (texture is null)
        {
            Refused($"\"{Path.GetFileName(path)}\" could not be read as a picture. Choose another one.");
            return;
        }
        FloorPlanPicture.Show(picture, texture, mainCam);
        Shown(texture);
    }

    /// <summary>Called once a new picture is on show.</summary>
    protected virtual void Shown(Texture texture) { }

    private void Refused(string why)
    {
        FloorPlanPicture.Refuse(Engine, notice, why);
        startMenu?.SetActive(true);
    }
}
