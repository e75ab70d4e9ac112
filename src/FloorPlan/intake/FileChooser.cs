using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>
/// The in-window chooser that answers the device pickers: shown while a request is open, it lists a
/// folder's sub-folders and accepted files. Mouse: a press on a row selects it, a press on the
/// selected row (or Open) opens it. Keys: up and down move, enter opens, backspace goes to the
/// parent folder, escape cancels.
/// </summary>
public sealed class FileChooser : Behaviour
{
    public SceneObject? panel;
    public UiText? title;
    public UiText? folderText;
    public UiText? emptyText;
    public List<UiButton> rows = new();
    public UiButton? scrollUp;
    public UiButton? scrollDown;

    /// <summary>Shown only when a folder is asked for: answers with the folder shown.</summary>
    public UiButton? useFolder;

    public string folder = Directory.GetCurrentDirectory();
    public List<FolderEntry> entries = new();
    public int selected;
    public int firstRow;

    private FilePickRequest? shown;

    private FilePicker Picker => Engine.Services.Picker;

    protected override void Update()
    {
        var pending = Picker.Pending;
        if (pending != shown) Show(pending);
        if (pending is null) return;
        var input = Engine.Input;
        if (input.KeyPressed("escape")) Cancel();
        else if (input.KeyPressed("enter")) OpenSelected();
        else if (input.KeyPressed("backspace")) GoUp();
        else if (input.KeyPressed("down")) Select(selected + 1);
        else if (input.KeyPressed("up")) Select(selected - 1);
    }

    private void Show(FilePickRequest? request)
    {
        shown = request;
        panel?.SetActive(request is not null);
        if (request is null) return;
        if (title is not null) title.Text = request.Title;
        useFolder?.Object.SetActive(request.ChoosesFolder);
        if (Picker.LastFolder is { } last && Directory.Exists(last)) folder = last;
        OpenFolder(folder);
    }

    public void OpenFolder(string path)
    {
        folder = Path.GetFullPath(path);
        Picker.LastFolder = folder;
        entries = shown is null ? new List<FolderEntry>() : FolderListing.Of(folder, shown);
        selected = 0;
        firstRow = 0;
        if (folderText is not null) folderText.Text = folder;
        Refresh();
    }

    public void GoUp()
    {
        if (Directory.GetParent(folder) is { } parent) OpenFolder(parent.FullName);
    }

    public void Cancel() => Picker.Answer(null);

    public void UseFolder()
    {
        if (shown is { ChoosesFolder: true }) Picker.Answer(folder);
    }

    public void OpenSelected()
    {
        if (selected < 0 || selected >= entries.Count) return;
        var entry = entries[selected];
        if (entry.IsFolder) OpenFolder(entry.Path);
        else Picker.Answer(entry.Path);
    }

    /// <summary>A press on a row: the first selects it, a second opens it.</summary>
    public void PressRow(int row)
    {
        var index = firstRow + row;
        if (index >= entries.Count) return;
        if (index == selected) OpenSelected();
        else Select(index);
    }

    public void Scroll(int rowsBy) => ShowFrom(firstRow + rowsBy);

    private void Select(int index)
    {
        if (entries.Count == 0) return;
        selected = Math.Clamp(index, 0, entries.Count - 1);
        if (selected < firstRow) ShowFrom(selected);
        else if (selected >= firstRow + rows.Count) ShowFrom(selected - rows.Count + 1);
        else Refresh();
    }

    private void ShowFrom(int first)
    {
        firstRow = Math.Clamp(first, 0, Math.Max(0, entries.Count - rows.Count));
        Refresh();
    }

    private void Refresh()
    {
        for (var row = 0; row < rows.Count; row++)
        {
            var index = firstRow + row;
            var button = rows[row];
            button.Object.SetActive(index < entries.Count);
            if (index >= entries.Count) continue;
            button.Label = entries[index].Label;
            button.NormalColor = index == selected ? UiStyle.Accent : UiStyle.Track;
            button.LabelColor = index == selected ? UiStyle.OnAccent : UiStyle.Text;
        }
        emptyText?.Object.SetActive(entries.Count == 0);
        if (scrollUp is not null) scrollUp.Interactable = firstRow > 0;
        if (scrollDown is not null) scrollDown.Interactable = firstRow + rows.Count < entries.Count;
    }
}
