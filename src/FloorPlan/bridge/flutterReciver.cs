using System.Collections;
using FloorPlan.Intake;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Scenes;

namespace FloorPlan.Bridge;

/// <summary>
/// The dispatcher of the picture scene: when the scene starts it reads the stored host command and
/// starts its flow (camera, gallery, drawing without a picture, a document, or the restart message).
/// </summary>
public sealed class flutterReciver : Behaviour
{
    /// <summary>A stored document needs more characters than this to be worth opening.</summary>
    public const int MinDocumentLength = 10;

    public takeFoto? takeFotoScript;
    public selectFromAlbum? sFAScript;
    public SceneObject? blankPanel;
    public SceneObject? b4SettlePanel;
    public SpriteRenderer? targetImg;
    public string? json;
    public flutterMessage? msg;

    private flutterMsg? holder;

    protected override void Start()
    {
        holder = Engine.CommandHolder();
        if (holder?.flutterCommand is null) return;
        // Each test reads the command afresh: an earlier flow may have rewritten it.
        if (holder.flutterCommand == "takeFoto") StartTask(ienTakeFoto());
        if (holder.flutterCommand == "pickFoto") pickFoto("");
        if (holder.flutterCommand == "noFloorPlan") noFloorPlan("");
        if (holder.flutterCommand == "readJson")
        {
            if (holder.floorPlanJson is { Length: > MinDocumentLength } document) readJson(document);
            else noFloorPlan("");
        }
        if (holder.flutterCommand == "backToMenu") sendRestarted();
    }

    public IEnumerator ienTakeFoto()
    {
        yield return Wait.FixedStep;
        yield return null;
        Store("takeFoto", null);
        HidePanels();
        takeFotoScript?.TakePicture();
    }

    public void pickFoto(string msg)
    {
        Store("pickFoto", null);
        HidePanels();
        sFAScript?.pickImgOnClick();
    }

    public void noFloorPlan(string msg)
    {
        Store("noFloorPan", null);
        ClearPicture();
        Engine.Scenes.Load(1);
    }

    public void readJson(string? jsonstr)
    {
        ClearPicture();
        if (jsonstr is null)
        {
            Store("noFloorPan", null);
            noFloorPlan("");
            return;
        }
        json = jsonstr;
        Store("readJson", jsonstr);
        jsonRecive();
    }

    public void jsonRecive() => Engine.Scenes.Load(2);

    private void sendRestarted()
    {
        msg = flutterMessage.Restarted();
        HostMessages.Send(Engine, msg);
    }

    private void Store(string command, string? document)
    {
        holder ??= Engine.CommandHolder();
        if (holder is null) return;
        holder.flutterCommand = command;
        holder.floorPlanJson = document;
    }

    private void HidePanels()
    {
        if (!blankPanel.Alive()) return;
        blankPanel!.SetActive(false);
        b4SettlePanel?.SetActive(false);
    }

    private void ClearPicture()
    {
        if (targetImg.Alive()) targetImg!.Texture = null;
    }
}
