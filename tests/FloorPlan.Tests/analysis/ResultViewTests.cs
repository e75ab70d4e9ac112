/*
 * Runs a whole analysis of one small kitchen plan in the test harness and then acts as the person
 * at the screen would. Scripted commands press buttons and advance frames, and the outcome is read
 * back from the texts of interface objects found by name. Saved files are compared with what the
 * finished analysis still holds in memory, so a file must repeat that result exactly. Most tests
 * start from a finished analysis; the progress test stops in mid-run and the unwritable-folder
 * test sets up its own run.
 */
using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.App;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Analysis;

/// <summary>What the person sees and can do once the analysis has finished, and the result files.</summary>
public class ResultViewTests
{
    /// <summary>
    /// The room is 8 × 6 around the origin with the door in the middle of its top wall, so the
    /// expected sector names depend on the heading alone.
    /// </summary>
    private static PlanHarness Analysed(RunOptions? options = null, float heading = 0f)
    {
        var h = new PlanHarness(options: options);
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3), "kitchen");
        h.Door(new Vector2(0, 3), 90f);
        h.Analyse(heading);
        return h;
    }

    private static string Text(PlanHarness h, string name) => h.Engine.Find(name)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_result_view_names_the_sectors_as_north_decided_and_tells_the_door_facing_and_contents()
    {
        // At heading 90° up is east, so north lies to the left and the middle-left sector reads N.
        // The facing step is 15° wide and centred on 90°, hence 82.5° to 97.5°.
        var h = Analysed(heading: 90f);

        Assert.True(h.Engine.Find("Result View")!.ActiveInHierarchy);
        Assert.Equal("E", Text(h, "Sector Name 01"));  // top middle: north lies to the left of up
        Assert.Equal("N", Text(h, "Sector Name 10"));
        Assert.Equal("C", Text(h, "Sector Name 11"));
        Assert.Equal("Main door: E", Text(h, "Result Door"));
        Assert.Equal("Facing 7: 82.5° to 97.5°", Text(h, "Result Facing"));
        Assert.StartsWith("N: kitchen (Room 0)", Text(h, "Sector Line N"));
        Assert.NotNull(h.Engine.Find("Result Picture")!.GetComponent<UiImage>()!.Texture);
        // A card that no longer exists counts as hidden, just like an inactive one.
        Assert.False(h.Engine.Find("Analysis Progress")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void While_the_pipeline_runs_the_progress_card_names_the_step()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3), "kitchen");
        h.Door(new Vector2(0, 3), 90f);
        h.OwnDataFolder();
        // Only starts the pipeline; the two frames that follow leave it part way, while the card
        // is still showing.
        h.Analysis().callPrepareData();
        h.Run("frames 2");

        var step = h.Analysis().step;
        Assert.InRange(step, 0, floorPlanToJsonSystem.StepCount - 1);
        Assert.True(h.Engine.Find("Analysis Progress")!.ActiveInHierarchy);
        Assert.Equal(AnalysisSteps.Describe(step), Text(h, "Progress Step"));
        // The step counts from zero and the card from one, so step 0 reads "Step 1 of 20". The 20
        // is written out here and must follow any change to the number of steps.
        Assert.StartsWith($"Step {step + 1} of 20: ", Text(h, "Progress Step"));
    }

    [Fact]
    public void Save_result_writes_the_document_and_the_picture_into_the_chosen_folder_and_says_where()
    {
        var h = Analysed();
        var chosen = Path.Combine(h.Engine.Services.DataDirectory, "chosen");
        Directory.CreateDirectory(chosen);

        h.Run("button Save Result Button", "frames 1");
        Assert.True(h.Engine.Find("Use Folder Button")!.ActiveInHierarchy);
        // Points the chooser straight at the folder, which must happen between opening it and
        // pressing Use Folder.
        h.Engine.FindComponent<FloorPlan.Intake.FileChooser>()!.OpenFolder(chosen);
        h.Run("button Use Folder Button", "frames 2");

        var a = h.Analysis();
        Assert.Equal(a.flutterMsg.floorPlan, File.ReadAllText(Path.Combine(chosen, "result.json")));
        Assert.Equal(a.capturedPng, File.ReadAllBytes(Path.Combine(chosen, "result.png")));
        // Writing the trust again must give the same text as the saved file, so the writer's
        // output may depend only on the trust.
        Assert.Equal(ResultExtraWriter.Write(a.trust!), File.ReadAllText(Path.Combine(chosen, ResultExtraWriter.FileName)));
        Assert.Contains(chosen, Text(h, "Result Status"));
        Assert.False(h.Engine.Find("File Chooser")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void A_cancelled_folder_choice_saves_nothing_and_says_so()
    {
        var h = Analysed();

        // The cancelling answer is scripted before the button press that asks for the folder.
        h.Run("pick cancel", "button Save Result Button", "frames 2");

        Assert.Equal("Not saved.", Text(h, "Result Status"));
        Assert.Empty(Directory.EnumerateFiles(h.Engine.Services.DataDirectory, "result.*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Start_again_goes_back_to_the_start_menu_through_the_host_call()
    {
        var h = Analysed();

        h.Run("button Start Again Button", "frames 3");

        Assert.Equal(SceneCatalog.PictureIntake, h.Engine.Scenes.Active!.BuildIndex);
    }

    [Fact]
    public void A_result_folder_that_cannot_be_written_is_reported_and_fails_the_run()
    {
        // A plain file occupies the path meant for the result folder, so the folder cannot be
        // created there. Its parent must exist first, or writing the blocker itself would fail.
        var blocker = Path.Combine(Path.GetTempPath(), "floorplan-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "a file where the result folder should be");
        var log = new StringWriter();
        var h = new PlanHarness(options: new RunOptions { Headless = true, ResultDirectory = blocker }, log: log);
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3), "kitchen");
        h.Door(new Vector2(0, 3), 90f);

        h.Analyse();

        // The finished message still goes out once when the files fail; the failure shows in the
        // log and in the fault result of 1.
        Assert.Single(h.Finished());
        Assert.Contains("--result: the result cannot be written", log.ToString());
        Assert.Equal(1, h.App.ReportFaults());
    }

    [Fact]
    public void The_result_option_writes_the_finished_messages_document_and_picture()
    {
        // Neither this folder nor its parent is created here, so the run has to make both.
        var folder = Path.Combine(Path.GetTempPath(), "floorplan-tests", Guid.NewGuid().ToString("N"), "result");
        var h = Analysed(new RunOptions { Headless = true, ResultDirectory = folder });

        var a = h.Analysis();
        Assert.Equal(a.flutterMsg.floorPlan, File.ReadAllText(Path.Combine(folder, "result.json")));
        Assert.Equal(a.capturedPng, File.ReadAllBytes(Path.Combine(folder, "result.png")));
    }
}
