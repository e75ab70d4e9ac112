/*
 * Sends host calls into the app and checks which scene gets loaded, what the command holder keeps
 * and which messages go back. Calls arrive through HostCall.Deliver, the harness's Host, or the
 * start-up options; StartWith instead fills the holder and reloads scene 0, whose start then acts
 * on the stored values. Scene 0 is the picture scene, 1 a new drawing and 2 an opened document.
 * Several tests deliver a call while a stroke or background work is under way, to show that the
 * old scene's work does not reach the new one.
 */
using FloorPlan.Bridge;
using FloorPlan.Intake;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Bridge;

public class HostRoutingTests
{
    /// <summary>
    /// A closed loop of four walls, 8 by 6, lying in x and z with y at 0. Walls refer to their
    /// nodes by name, so a renamed node must be renamed in wallData too.
    /// </summary>
    private const string Square = """
        {"nodeData":[{"name":"Node A","position":{"x":-4,"y":0,"z":-3}},{"name":"Node B","position":{"x":4,"y":0,"z":-3}},
                     {"name":"Node C","position":{"x":4,"y":0,"z":3}},{"name":"Node D","position":{"x":-4,"y":0,"z":3}}],
         "wallData":[{"name":"Wall 1","node_0":"Node A","node_1":"Node B"},{"name":"Wall 2","node_0":"Node B","node_1":"Node C"},
                     {"name":"Wall 3","node_0":"Node C","node_1":"Node D"},{"name":"Wall 4","node_0":"Node D","node_1":"Node A"}]}
        """;

    /// <summary>
    /// Only readJson keeps its argument. The other calls are given the same text, yet must leave
    /// the document null and so also wipe the earlier one.
    /// </summary>
    [Theory]
    [InlineData("backToMenu", "backToMenu", false, 0)]
    [InlineData("takeFoto", "takeFoto", false, 0)]
    [InlineData("pickFoto", "pickFoto", false, 0)]
    [InlineData("noFloorPlan", "noFloorPlan", false, 1)]
    [InlineData("readJson", "readJson", true, 2)]
    public void Each_host_call_stores_its_command_hides_the_picture_and_loads_its_scene(string method, string stored, bool keepsDocument, int scene)
    {
        using var h = new AppHarness();
        var picture = FloorPlanPicture.Find(h.Engine)!;
        picture.SetActive(true);
        h.Holder.floorPlanJson = "an earlier document";
        HostCall.Deliver(h.Engine, method, Square);
        // The picture and the holder are checked before any frame has run, because Deliver changes
        // them itself; the scene is checked only after one frame.
        Assert.False(picture.ActiveSelf);
        Assert.Equal(stored, h.Holder.flutterCommand);
        Assert.Equal(keepsDocument ? Square : null, h.Holder.floorPlanJson);
        h.Run("frames 1");
        Assert.Equal(scene, h.SceneIndex);
        var dumped = h.Dump().GetProperty("holder");
        Assert.Equal(h.Holder.flutterCommand, dumped.GetProperty("command").GetString());
        var length = dumped.GetProperty("documentLength");
        // The dump holds the document's length, not its text. Comparing raw JSON lets one
        // assertion cover both a number and null.
        Assert.Equal(keepsDocument ? Square.Length.ToString() : "null", length.GetRawText());
    }

    /// <summary>The dispatcher's start with a stored command, as when the picture scene is loaded after the call.</summary>
    private static AppHarness StartWith(string? command, string? document)
    {
        // Ownership of the harness passes to the caller, which must dispose it. The fields are set
        // without a host call, so what follows comes from scene 0's own start.
        var h = new AppHarness();
        h.Holder.flutterCommand = command;
        h.Holder.floorPlanJson = document;
        h.Engine.Scenes.Load(0);
        h.Run("frames 3", "idle 900");
        return h;
    }

    /// <summary>
    /// Ten characters are too few and eleven are enough. A document that is too short or null leads
    /// to scene 1 and changes the stored command to noFloorPan, a different string from the host's
    /// noFloorPlan.
    /// </summary>
    [Theory]
    [InlineData(10, 1, "noFloorPan")]
    [InlineData(11, 2, "readJson")]
    [InlineData(0, 1, "noFloorPan")]
    public void A_stored_document_needs_eleven_characters_to_be_opened(int length, int scene, string command)
    {
        // The text around the letters takes 8 characters, so length 10 gets two letters and length
        // 11 gets three. Max keeps the count from going negative for length 0, where null is
        // passed instead.
        var document = "{\"x\":\"" + new string('a', Math.Max(0, length - 8)) + "\"}";
        using var h = StartWith("readJson", length == 0 ? null : document[..length]);
        Assert.Equal(scene, h.SceneIndex);
        Assert.Equal(command, h.Holder.flutterCommand);
    }

    [Fact]
    public void Back_to_menu_sends_restarted_on_every_start_of_the_picture_scene()
    {
        using var h = new AppHarness();
        h.Host("backToMenu");
        h.Engine.Scenes.Load(0);
        h.Run("frames 3");
        // One message comes from the host call and one from the reload. The command stays stored
        // after it is acted on, so another start of the scene sends the message again.
        Assert.Equal(new[] { "restarted", "restarted" }, h.Actions);
        var restarted = h.Messages[0];
        Assert.Equal(0, restarted.GetProperty("index").GetInt32());
        Assert.Equal(0, restarted.GetProperty("step").GetInt32());
        Assert.Equal("", restarted.GetProperty("route").GetString());
        Assert.Equal("backToMenu", h.Holder.flutterCommand);
    }

    /// <summary>
    /// The stored noFloorPan counts as nothing to do, just like null: no scene is loaded, no
    /// message goes out and the value is left alone.
    /// </summary>
    [Theory]
    [InlineData("noFloorPan")]
    [InlineData(null)]
    public void A_start_with_nothing_to_do_stays_in_the_picture_scene(string? command)
    {
        using var h = StartWith(command, null);
        Assert.Equal(0, h.SceneIndex);
        Assert.Empty(h.Messages);
        Assert.Equal(command, h.Holder.flutterCommand);
    }

    [Fact]
    public void The_first_holder_keeps_its_values_and_a_second_removes_itself()
    {
        using var h = new AppHarness();
        h.Host("readJson", Square);
        var first = h.Holder;
        // The second holder carries a different command, so a value copied over to the first would
        // show up below.
        var second = h.Engine.CreateObject(WellKnownObjects.CommandHolderName).AddComponent<flutterMsg>(m => m.flutterCommand = "takeFoto");
        h.Run("frames 1");
        Assert.True(second.Object.IsDestroyed);
        Assert.Same(first, flutterMsg.instance(h.Engine));
        Assert.Equal("readJson", first.flutterCommand);
        Assert.Equal(Square, first.floorPlanJson);
        h.Host("noFloorPlan");
        // The scene change made by a further host call must not replace the holder either.
        Assert.Same(first, h.Engine.CommandHolder());
    }

    [Fact]
    public void Read_json_with_empty_text_loads_the_document_scene_at_once_and_reports_an_error()
    {
        using var h = new AppHarness();
        h.Host("readJson", "");
        Assert.Equal(2, h.SceneIndex);
        Assert.Equal(new[] { "error" }, h.Actions);
        Assert.Equal("", h.Holder.floorPlanJson);
    }

    [Fact]
    public void A_host_call_in_the_middle_of_a_stroke_leaves_a_sound_new_plan()
    {
        using var h = new AppHarness();
        // The pointer is still down when the call arrives, and its release comes after. Four walls
        // in the end means that only the document's walls exist and the half-drawn stroke added
        // none.
        h.Host("noFloorPlan").Run("key escape", "frames 1", "down 0 0", "move 2 0", "move 4 0", "move 6 0");
        HostCall.Deliver(h.Engine, "readJson", Square);
        h.Run("up 6 0", "frames 3", "idle 900");
        Assert.Equal(2, h.SceneIndex);
        var dump = h.Dump();
        Assert.Equal(4, dump.GetProperty("walls").GetArrayLength());
        Assert.Empty(dump.GetProperty("invariantViolations").EnumerateArray());
    }

    [Fact]
    public void A_host_call_while_the_pipeline_runs_stops_it_with_its_scene()
    {
        using var h = new AppHarness();
        h.Host("noFloorPlan").Run("key escape", "frames 1", "stroke -4 -3 4 -3 4 3 -4 3 -4 -3 step 0.5");
        // Makes sure there is work to interrupt; without it the test could pass after the pipeline
        // had already ended.
        Assert.True(h.Engine.Tasks.AnyRunning);
        HostCall.Deliver(h.Engine, "noFloorPlan", "");
        h.Run("frames 3", "idle 900");
        Assert.Equal(1, h.SceneIndex);
        Assert.Empty(h.Dump().GetProperty("walls").EnumerateArray());
    }

    /// <summary>
    /// The argument is cut-off JSON of five characters. It still reaches scene 2, so the
    /// eleven-character rule for stored documents does not stop a start-up call. Thirty frames give
    /// a second dispatch time to show, and Single would then fail on a second error message.
    /// </summary>
    [Fact]
    public void A_start_up_call_is_dispatched_once_by_the_scene_it_loads()
    {
        var app = new FloorPlan.App.FloorPlanApp(new FloorPlan.App.RunOptions
        {
            Headless = true, Command = "readJson", CommandArgument = "{\"a\":", DataDirectory = Path.GetTempPath(),
        });
        app.Start();
        for (var frame = 0; frame < 30; frame++) app.Engine.Step(1f / 60f);
        Assert.Equal(2, app.Engine.Scenes.Active!.BuildIndex);
        Assert.Contains("\"action\":\"error\"", Assert.Single(app.HostMessages));
    }

    [Fact]
    public void A_host_call_during_the_analysis_stops_it_without_a_result()
    {
        using var h = new AppHarness();
        h.Host("readJson", FloorPlan.Tests.Reload.PlanDocuments.Rectangle("Kitchen", FloorPlan.Tests.Reload.PlanDocuments.Door(0, -3, 0, "Wall 1"), direction: 7));
        // Frames run between the presses so that each step's button is there for the next one, and
        // the last four let the analysis begin.
        h.Run("button Door Next Button", "frames 2", "button Tag Next Button", "frames 2", "button Complete Now Button", "frames 4");
        Assert.True(h.Engine.Tasks.AnyRunning);
        HostCall.Deliver(h.Engine, "backToMenu", "");
        h.Run("frames 3", "idle 900");
        Assert.Equal(0, h.SceneIndex);
        // Restarted has to be the last message, and no finished may come from the analysis that
        // was cut short.
        Assert.Equal("restarted", h.Actions[^1]);
        Assert.DoesNotContain("finished", h.Actions);
    }
}
