/*
 * Checks the ways to begin from the app itself: menu buttons, a file chosen in the picker and a
 * file dropped on the window. Each has to leave the same command in the holder, and load the same
 * scene, as the matching host call. Frames run after each action, since its effect is not looked
 * for until the engine has stepped.
 */
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Bridge;

public class StartMenuTests
{
    /// <summary>
    /// Both photo choices stay in scene 0, where the picture is handled; only drawing moves on to
    /// scene 1.
    /// </summary>
    [Theory]
    [InlineData("Take Photo Button", "takeFoto", 0)]
    [InlineData("Pick Picture Button", "pickFoto", 0)]
    [InlineData("Draw Button", "noFloorPlan", 1)]
    public void Each_choice_is_the_host_call_of_the_same_name(string button, string command, int scene)
    {
        using var h = new AppHarness();
        h.Run($"button {button}", "frames 4");
        Assert.Equal(command, h.Holder.flutterCommand);
        Assert.Equal(scene, h.SceneIndex);
    }

    [Fact]
    public void Opening_a_document_file_rebuilds_its_plan()
    {
        using var h = new AppHarness();
        var path = Path.Combine(h.DataDirectory, "flat.json");
        // Node A has no position and Node B gives only x, so the wall appears only if missing
        // coordinates are accepted.
        File.WriteAllText(path, """{"nodeData":[{"name":"Node A"},{"name":"Node B","position":{"x":5}}],"wallData":[{"name":"Wall 1","node_0":"Node A","node_1":"Node B"}]}""");
        // The button opens the chooser and pick answers it, so their order matters.
        h.Run("button Open Document Button", "frames 2", $"pick {path}", "frames 3", "idle 900");
        Assert.Equal(2, h.SceneIndex);
        Assert.Equal("readJson", h.Holder.flutterCommand);
        Assert.Single(h.Dump().GetProperty("walls").EnumerateArray());
    }

    [Fact]
    public void A_dropped_document_that_is_not_a_plan_ends_in_error()
    {
        using var h = new AppHarness();
        var path = Path.Combine(h.DataDirectory, "letter.txt");
        File.WriteAllText(path, "Dear host, this is not a floor plan.");
        // The .txt ending does not keep the file out: it goes to the document scene and is refused
        // there.
        h.Engine.Input.Enqueue(new InputEvent.FileDropped(path));
        h.Run("frames 4", "idle 900");
        Assert.Equal(2, h.SceneIndex);
        Assert.Equal(new[] { "error" }, h.Actions);
        Assert.Empty(h.Dump().GetProperty("walls").EnumerateArray());
    }

    [Fact]
    public void A_picture_dropped_on_the_open_camera_chooser_is_the_photo_taken()
    {
        // Declared before the harness and so disposed after it, which keeps the picture files in
        // place while the app may use them.
        using var files = new FloorPlan.Tests.Intake.PictureFiles();
        using var h = new AppHarness();
        h.Run("button Take Photo Button", "frames 4");
        h.Engine.Input.Enqueue(new InputEvent.FileDropped(files.Png(320, 240)));
        h.Run("frames 4");
        Assert.Equal("takeFoto", h.Holder.flutterCommand);
        // Nothing pending means that the drop answered the open chooser and did not leave it
        // waiting.
        Assert.Null(h.Engine.Services.Picker.Pending);
        Assert.Equal(320, h.Dump().GetProperty("picture").GetProperty("pixelWidth").GetInt32());
    }
}
