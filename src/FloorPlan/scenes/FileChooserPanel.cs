/*
 * Builds the file chooser's widgets and wires them to a FileChooser component, which it returns
 * with the panel still inactive. Nothing here reads a folder or picks a file: the buttons only
 * call the chooser's methods, and the title, folder and row captions start empty. The chooser is
 * therefore created before the texts, rows and buttons that are stored in it or call it.
 */
using System.Numerics;
using FloorPlan.Intake;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>The in-window file chooser's card: title, folder, a window of rows, and its commands.</summary>
internal static class FileChooserPanel
{
    /// <summary>
    /// Sets three things together: the number of row buttons, the height of the list (9 × 52 = 468)
    /// and the scroll step, so that one press moves by a whole window of rows.
    /// </summary>
    private const int Rows = 9;
    private const float RowHeight = 52f;

    public static FileChooser Build(Engine engine, SceneObject canvas)
    {
        var panel = engine.CreateObject("File Chooser", canvas);
        panel.AddComponent<UiRect>(r => r.Fill());
        panel.AddComponent<UiImage>(i => i.Color = new Vector4(0.1f, 0.11f, 0.13f, 0.45f));
        var cardPanel = UiBuilder.Panel(engine, panel, "File Chooser Card", UiBuilder.Center, Vector2.Zero, new Vector2(500, 800));
        // Opaque, so the menu behind does not show through between the rows.
        cardPanel.Color = UiStyle.Panel with { W = 1f };
        var card = cardPanel.Object;
        // The component sits on an object of its own, made without the panel as parent, and
        // reaches the panel through its field.
        var chooser = engine.CreateObject("File Chooser Control").AddComponent<FileChooser>(c => c.panel = panel);
        chooser.title = UiBuilder.Text(engine, card, "Chooser Title", "", UiBuilder.Top, new Vector2(0, -40), new Vector2(460, 44), 28f);
        chooser.folderText = UiBuilder.Text(engine, card, "Chooser Folder", "", UiBuilder.Top, new Vector2(0, -88), new Vector2(460, 44), 16f);
        chooser.folderText.Color = UiStyle.MutedText;
        var list = UiBuilder.Rect(engine, card, "Chooser List", UiBuilder.Top, new Vector2(0, -120), new Vector2(460, RowHeight * Rows), new Vector2(0.5f, 1f));
        for (var row = 0; row < Rows; row++)
        {
            // A for loop has one variable for all its turns, so a lambda capturing row itself
            // would pass 9 from every button; the copy keeps each button's own number.
            var index = row;
            // The offset is the row's middle, measured down from the list's top: -26 for row 0,
            // -442 for row 8. A height 6 less than the pitch leaves a gap between neighbours.
            var button = UiBuilder.Button(engine, list, "Chooser Row " + row, "", UiBuilder.Top, new Vector2(0, -RowHeight * (row + 0.5f)),
                new Vector2(460, RowHeight - 6), () => chooser.PressRow(index));
            button.FontSize = 20f;
            chooser.rows.Add(button);
        }
        chooser.emptyText = UiBuilder.Text(engine, list, "Chooser Empty", "Nothing to choose here. Go up a folder, or cancel.",
            UiBuilder.Top, new Vector2(0, -60), new Vector2(440, 60), 20f);
        chooser.scrollUp = UiBuilder.Button(engine, card, "Scroll Up Button", "▲", UiBuilder.Bottom, new Vector2(-190, 150), new Vector2(70, 56), () => chooser.Scroll(-Rows));
        chooser.scrollDown = UiBuilder.Button(engine, card, "Scroll Down Button", "▼", UiBuilder.Bottom, new Vector2(190, 150), new Vector2(70, 56), () => chooser.Scroll(Rows));
        UiBuilder.Text(engine, card, "Chooser Hint", "Click twice or press Enter to open; Backspace: up a folder; Esc: cancel.",
            UiBuilder.Bottom, new Vector2(0, 150), new Vector2(290, 60), 15f).Color = UiStyle.MutedText;
        UiBuilder.Button(engine, card, "Up Folder Button", "Up a folder", UiBuilder.Bottom, new Vector2(-160, 60), new Vector2(140, 64), chooser.GoUp).FontSize = 20f;
        UiBuilder.Button(engine, card, "Cancel Button", "Cancel", UiBuilder.Bottom, new Vector2(0, 60), new Vector2(140, 64), chooser.Cancel);
        UiBuilder.Button(engine, card, "Open Button", "Open", UiBuilder.Bottom, new Vector2(160, 60), new Vector2(140, 64), chooser.OpenSelected);
        // Over the hint, which a folder choice does not need.
        chooser.useFolder = UiBuilder.Button(engine, card, "Use Folder Button", "Use this folder", UiBuilder.Bottom, new Vector2(0, 150), new Vector2(300, 60), chooser.UseFolder);
        panel.SetActive(false);
        return chooser;
    }
}
