/*
 * Drives the file chooser through scripted button presses and keys, against real files in a
 * temporary folder. Most tests start from Open, which fills the folder, points the picker at it
 * before pressing a menu button, and hands back the files, the app and the chooser. They then read
 * the chooser's own state, the picture in the app's dump, or the messages sent to the host. The
 * caller owns the files and the app and disposes both, the app first.
 */
using FloorPlan.Intake;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Intake;

public class FileChooserTests
{
    private static (PictureFiles Files, AppHarness App, FileChooser Chooser) Open(string button)
    {
        var files = new PictureFiles();
        // The b file is written before the a file, so rows in order of creation would fail the
        // tests. No expected list holds notes.txt or .hidden, which checks that both are left out.
        files.Png(200, 100, "b plan.png");
        files.Jpeg(200, 100, "a photo.jpg");
        files.Bytes("notes.txt", "x"u8.ToArray());
        Directory.CreateDirectory(Path.Combine(files.Folder, "older plans"));
        Directory.CreateDirectory(Path.Combine(files.Folder, ".hidden"));
        var h = new AppHarness();
        h.Engine.Services.Picker.LastFolder = files.Folder;
        h.Run($"button {button}", "frames 4");
        return (files, h, h.Engine.FindComponent<FileChooser>()!);
    }

    [Theory]
    [InlineData("Take Photo Button", "Camera: choose a photo", new[] { "older plans/", "a photo.jpg", "b plan.png" })]
    [InlineData("Pick Picture Button", "Select a image", new[] { "older plans/", "b plan.png" })]
    [InlineData("Open Document Button", "Open a plan document", new[] { "older plans/" })]
    public void Each_picker_lists_folders_then_the_files_it_accepts(string button, string title, string[] rows)
    {
        var (files, h, chooser) = Open(button);
        using (files)
        using (h)
        {
            Assert.True(chooser.panel!.ActiveInHierarchy);
            Assert.Equal(title, chooser.title!.Text);
            Assert.Equal(rows, chooser.entries.Select(e => e.Label));
            // entries is the folder's whole list, while rows are a fixed set of controls that get
            // relabelled, so only the active ones are compared.
            Assert.Equal(rows, chooser.rows.Where(r => r.Object.ActiveInHierarchy).Select(r => r.Label));
        }
    }

    [Fact]
    public void Keys_move_open_and_go_up()
    {
        var (files, h, chooser) = Open("Pick Picture Button");
        using (files)
        using (h)
        {
            // The first row is the folder "older plans", which is empty, so opening it must also
            // bring up the text for an empty list.
            h.Run("key enter", "frames 1");
            Assert.Equal(Path.Combine(files.Folder, "older plans"), chooser.folder);
            Assert.NotNull(chooser.emptyText);
            Assert.True(chooser.emptyText!.Object.ActiveInHierarchy);
            // Back in the parent folder the rows are "older plans/" and "b plan.png", so one step
            // down from the top reaches the picture, whose width of 200 is checked below.
            h.Run("key backspace", "frames 1", "key down", "frames 1", "key enter", "frames 4");
            Assert.False(chooser.panel!.ActiveInHierarchy);
            Assert.Equal(200, h.Dump().GetProperty("picture").GetProperty("pixelWidth").GetInt32());
        }
    }

    [Fact]
    public void A_press_selects_a_row_and_a_second_press_opens_it()
    {
        var (files, h, chooser) = Open("Take Photo Button");
        using (files)
        using (h)
        {
            // Rows count from 0 and the folder takes row 0, so row 1 is "a photo.jpg".
            h.Run("button Chooser Row 1", "frames 1");
            Assert.Equal(1, chooser.selected);
            Assert.True(chooser.panel!.ActiveInHierarchy);
            h.Run("button Chooser Row 1", "frames 4");
            Assert.False(chooser.panel.ActiveInHierarchy);
            Assert.True(h.Dump().GetProperty("picture").GetProperty("active").GetBoolean());
        }
    }

    [Theory]
    [InlineData("key escape")]
    [InlineData("button Cancel Button")]
    public void Escape_or_cancel_answers_with_nothing(string line)
    {
        var (files, h, chooser) = Open("Pick Picture Button");
        using (files)
        using (h)
        {
            h.Run(line, "frames 3");
            Assert.False(chooser.panel!.ActiveInHierarchy);
            // Closing without a choice must reach the host as exactly one "back" message, the same
            // as a cancelled pick.
            Assert.Equal("back", Assert.Single(h.Messages).GetProperty("route").GetString());
        }
    }

    [Fact]
    public void A_long_folder_scrolls_a_page_at_a_time()
    {
        using var files = new PictureFiles();
        for (var i = 0; i < 12; i++) files.Png(10, 10, $"plan {i:00}.png");
        using var h = new AppHarness();
        h.Engine.Services.Picker.LastFolder = files.Folder;
        h.Run("button Pick Picture Button", "frames 4");
        var chooser = h.Engine.FindComponent<FileChooser>()!;
        Assert.False(chooser.scrollUp!.Interactable);
        h.Run("button Scroll Down Button", "frames 1");
        // Twelve files are numbered 00 to 11 and nine rows fit, so a page down stops at 12 - 9 =
        // 3, where the last row shows the last file.
        Assert.Equal("plan 03.png", chooser.rows[0].Label);
        Assert.False(chooser.scrollDown!.Interactable);
        Assert.True(chooser.scrollUp.Interactable);
        h.Run("button Chooser Row 8", "frames 1");
        // selected is an index into the whole list, not into the visible rows: first visible entry
        // 3 plus row 8 gives 11.
        Assert.Equal(11, chooser.selected);
    }

    [Fact]
    public void A_chooser_left_open_by_a_new_flow_does_not_take_the_next_answer()
    {
        var (files, h, _) = Open("Pick Picture Button");
        using (files)
        using (h)
        {
            h.Host("noFloorPlan");
            // The new flow must drop the open request; otherwise the answer given next could go to
            // the old one.
            Assert.Null(h.Engine.Services.Picker.Pending);
            h.Run($"pick {Path.Combine(files.Folder, "b plan.png")}");
            h.Host("pickFoto");
            Assert.Equal(200, h.Dump().GetProperty("picture").GetProperty("pixelWidth").GetInt32());
            // An unanswered pick that ended as cancelled would have sent "back", so no message
            // shows that the abandoned chooser stayed silent.
            Assert.Empty(h.Messages);
        }
    }
}
