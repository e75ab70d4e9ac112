using FloorPlan.Intake;
using FloorPlan.Platform;
using FloorPlan.Reload;

namespace FloorPlan.Bridge;

/// <summary>
/// Without a host the picture scene offers the host's commands as a start menu. Every choice goes
/// through the host-call path, so it behaves exactly as the host's call would. A picture dropped on
/// the window counts as a gallery pick; any other dropped file is opened as a plan document; a file
/// dropped while a chooser is open answers it.
/// </summary>
public sealed class StartMenu : Behaviour
{
    public static readonly FilePickRequest DocumentRequest = new("Open a plan document", new[] { ".json" });
    private static readonly string[] PictureEndings = { ".png", ".jpg", ".jpeg" };

    public UiText? notice;

    public void takePhotoClick() => HostCall.Deliver(Engine, "takeFoto", "");

    public void pickPictureClick() => HostCall.Deliver(Engine, "pickFoto", "");

    public void drawClick() => HostCall.Deliver(Engine, "noFloorPlan", "");

    public void openDocumentClick() =>
        Engine.Services.Picker.Request(DocumentRequest, path =>
        {
            if (path is not null && this.Alive()) OpenDocument(path);
        });

    protected override void Update()
    {
        if (Engine.Input.DroppedFiles is not [var path, ..]) return;
        // A file dropped on an open chooser is the one chosen.
        if (Engine.Services.Picker.Pending is not null) Engine.Services.Picker.Answer(path);
        else if (PictureEndings.Contains(Path.GetExtension(path).ToLowerInvariant()))
        {
            Engine.Services.Picker.Answer(path);
            pickPictureClick();
        }
        else OpenDocument(path);
    }

    private void OpenDocument(string path)
    {
        var text = DocumentFile.Read(path);
        if (text is null)
        {
            Tell($"\"{Path.GetFileName(path)}\" could not be read.");
            return;
        }
        HostCall.Deliver(Engine, "readJson", text);
    }

    private void Tell(string message)
    {
        if (notice is null) return;
        notice.Text = message;
        notice.Object.SetActive(true);
    }
}
