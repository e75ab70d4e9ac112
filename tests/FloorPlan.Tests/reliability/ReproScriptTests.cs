/*
 * Replays saved input scripts against a headless app and judges the plan and room count they end
 * with. The player's items drive the loop: each brings one engine step and a check on the
 * detector's record count. The closing checks rely on the idle and settle lines appended to the
 * recording.
 */
using FloorPlan.App;
using FloorPlan.Editor;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Reliability;

/// <summary>Recorded sessions that once broke the room count, played as the program plays a script.</summary>
public class ReproScriptTests
{
    [Theory]
    [InlineData("room-count-fault.script")]
    [InlineData("runaway-records.script")]
    public void A_recorded_session_ends_settled_with_a_sound_plan_and_a_true_room_count(string name)
    {
        var path = Path.Combine(SharedData.Folder("repro"), name);
        var app = new FloorPlanApp(new RunOptions { Headless = true, Command = "noFloorPlan" });
        app.Start();
        var script = ScriptParser.ParseFile(path).Concat(ScriptParser.Parse("idle 3000", "settle"));
        foreach (var _ in new ScriptPlayer(app.Engine, app.Surface, script.ToList(), path).Run())
        {
            // The record limit is the larger cube count, but at least 1: cube counts 40 and 25
            // allow 40 records, and two empty lists still allow 1.
            app.Engine.Step(1f / 60f);
            // Stop at once should the records run away: they grow by thousands a frame.
            if (Detector(app) is { } d) Assert.True(d.fullRooms.Count <= Math.Max(1, Math.Max(d.poolingCubes.Count, d.raycasterCubes.Count)), $"{d.fullRooms.Count} records at frame {app.Engine.Time.Frame}");
        }

        Assert.Empty(app.Engine.Faults);
        var editor = app.Engine.Editor()!;
        Assert.Empty(PlanInvariants.Check(editor.lastDrawStep!));
        var detector = Detector(app)!;
        Assert.True(detector.totalValidRoom > 0);
        // The label must match the detector's own total, so a stale text fails even when the count
        // is right.
        Assert.Equal(automateSystem.RoomCountPrefix + detector.totalValidRoom, app.Engine.FindComponent<automateSystem>()!.roomCountTxt!.Text);
    }

    private static raycastRoomSystem? Detector(FloorPlanApp app) => app.Engine.RoomDetector();
}
