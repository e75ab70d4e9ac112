using FloorPlan.Bridge;
using FloorPlan.Platform;

namespace FloorPlan.Analysis;

/// <summary>
/// What the host would show once the analysis has finished: the picture with its 3 × 3 sectors
/// named as north decided, the door's sector, the facing code, and what each sector holds; with
/// saving the result and starting again.
/// </summary>
public sealed class ResultView : Behaviour
{
    public floorPlanToJsonSystem? analysis;
    public SceneObject? view;
    public UiImage? picture;

    /// <summary>The sector grid over the picture; its anchors are set to the plan's box within the picture.</summary>
    public UiRect? sectorGrid;

    /// <summary>The nine sector names over the picture, rows from the top, each row from the left.</summary>
    public List<UiText> sectorNames = new();

    public UiText? doorText;
    public UiText? facingText;

    /// <summary>One line per sector, in compass order.</summary>
    public List<UiText> sectorLines = new();

    public UiText? statusText;
    public UiButton? saveButton;

    /// <summary>Where the folder chooser of "Save result" opens first.</summary>
    public string saveFolder = "";

    protected override void Start()
    {
        if (analysis is not null) analysis.Finished += show;
    }

    protected override void OnDestroy()
    {
        if (analysis is not null) analysis.Finished -= show;
    }

    private void show(floorPlanToJsonSystem result)
    {
        view?.SetActive(true);
        if (picture is not null && result.capturedPicture is { } captured) picture.Texture = captured;
        if (sectorGrid is not null)
        {
            sectorGrid.AnchorMin = result.pictureBoxMin;
            sectorGrid.AnchorMax = result.pictureBoxMax;
        }
        for (var i = 0; i < sectorNames.Count; i++)
            sectorNames[i].Text = ResultSummary.PictureSector(i / 3, i % 3, result.flutterMsg.index);
        setText(doorText, ResultSummary.DoorLine(result.doorPosition));
        setText(facingText, ResultSummary.FacingLine(result.face));
        for (var i = 0; i < sectorLines.Count && i < ResultSummary.CompassOrder.Length; i++)
            sectorLines[i].Text = ResultSummary.SectorLine(ResultSummary.CompassOrder[i], result._internal, result._external);
        setText(statusText, result.capturedPng is null
            ? "The picture could not be stored, so no result was sent; start again to retry."
            : "Save the result, or start again with a new plan.");
        if (saveButton is not null) saveButton.Interactable = result.capturedPng is not null;
    }

    /// <summary>Asks for a folder, then writes the result document and the picture into it and says where, or why not.</summary>
    public void saveResult()
    {
        if (analysis?.capturedPng is null) return;
        Engine.Services.Picker.LastFolder ??= saveFolder;
        Engine.Services.Picker.Request(SaveRequest, saveInto);
    }

    private static readonly FilePickRequest SaveRequest = new("Save the result in a folder", Array.Empty<string>(), ChoosesFolder: true);

    private void saveInto(string? folder)
    {
        if (folder is null || analysis?.capturedPng is not { } png || analysis.flutterMsg.floorPlan is not { } document)
        {
            setText(statusText, "Not saved.");
            return;
        }
        var failure = ResultFiles.Write(folder, document, png, analysis.trust);
        setText(statusText, failure ?? $"Saved {ResultFiles.DocumentName} and {ResultFiles.PictureName} in {folder}");
        if (failure is not null) Engine.Log.Error(failure);
    }

    /// <summary>Back to the start menu, the way the host's own call goes.</summary>
    public void startAgain() => Engine.FindComponent<flutterCommandCreater>()?.backToMenu("");

    private static void setText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
