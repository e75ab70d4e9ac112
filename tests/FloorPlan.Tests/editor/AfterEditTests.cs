/*
 * Checks the tail that follows an edit by stepping the engine one frame at a time and watching
 * AfterEdit.Stage. The theory settles a square, runs an edit's script, records the stages passed
 * through, then compares them, the room count and drawEnd with the row. The fact measures a tail
 * in frames with FramesToSettle, first alone and then with two started in one call, to show that
 * they queue. Both need Settle to have finished earlier work, since leftover tasks would be
 * counted too.
 */
using FloorPlan.Editor;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Editor;

/// <summary>Every edit ends in the same tail, stage by stage, and hands the editor back only at its end.</summary>
public class AfterEditTests
{
    private const string Square = "stroke -4 -4 4 -4 4 4 -4 4 -4 -4 step 0.3";

    private const AfterEditStage ShortWalls = AfterEditStage.ShortWalls, RoomCount = AfterEditStage.RoomCount;

    public static TheoryData<string, string[], AfterEditStage[], int> Edits => new()
    {
        // The crossing leaves a 1.2 stub above the top wall.
        { "a stroke", new[] { "stroke 0 0 0 5.2 step 0.1" }, new[] { ShortWalls, RoomCount }, 1 },
        { "a deletion", new[] { "tap 0 4", "frames 1", "button Delete" }, new[] { ShortWalls, RoomCount }, 0 },
        { "a moved node's tidy-up", new[] { "tap 4 4", "frames 1", "drag 4 4 5 5", "key escape" }, new[] { ShortWalls, RoomCount }, 1 },
        { "an undo", new[] { "button Undo Button" }, new[] { RoomCount }, 0 },
        { "a redo", new[] { "button Undo Button", "idle 900", "key ctrl+y" }, new[] { RoomCount }, 1 },
        // Refused, it is undone at once: only the undo counts.
        { "a stroke along a wall", new[] { "stroke -3 4.05 3 4.05 step 0.3" }, new[] { RoomCount }, 1 },
        { "a wall's deselection", new[] { "tap 0 4", "frames 1", "key escape" }, Array.Empty<AfterEditStage>(), 1 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void The_stages_run_in_order_and_the_editor_is_handed_back_after_the_last(string edit, string[] lines, AfterEditStage[] expected, int rooms)
    {
        var h = new PlanHarness().Settle(Square);
        var tail = h.Editor.automateSys!.AfterEdit;

        h.Run(lines);
        var seen = new List<AfterEditStage>();
        // Either condition keeps the loop going, so the asserts after it meet an editor with no
        // stage set and no task running.
        for (var frame = 0; tail.Stage != AfterEditStage.None || h.Engine.Tasks.AnyRunning; frame++)
        {
            Assert.True(frame < 2000, $"{edit}: still processing");
            if (tail.Stage != AfterEditStage.None)
            {
                // A stage lasting several frames is recorded once, but one that came back later
                // would be added again: ShortWalls, ShortWalls, RoomCount gives two entries.
                if (seen.Count == 0 || seen[^1] != tail.Stage) seen.Add(tail.Stage);
                Assert.False(h.Editor.drawEnd, $"{edit}: the editor was handed back during {tail.Stage}");
            }
            // Short walls with a loose end must be gone by the first frame of the room count.
            if (tail.Stage == RoomCount)
                Assert.DoesNotContain(h.Walls, w => w.Object.LocalScale.Y < automateSystem.ShortWall && HasLooseEnd(h, w));
            h.Run("frames 1");
        }

        Assert.Equal(expected, seen);
        Assert.True(h.Editor.drawEnd, edit);
        Assert.Equal(rooms, h.Engine.RoomDetector()!.totalValidRoom);
        h.AssertInvariants();
    }

    /// <summary>
    /// Loose means that an end has no bonded node; a wall whose group lacks either node fails the
    /// pattern and counts as not loose.
    /// </summary>
    private static bool HasLooseEnd(PlanHarness h, objectScript wall) =>
        h.Group(wall) is { startNode: { } s, endNode: { } e } && (s.bondObj.Count == 0 || e.bondObj.Count == 0);

    [Fact]
    public void Two_tails_started_together_count_one_after_the_other()
    {
        var h = new PlanHarness().Settle(Square).Settle("stroke 0 -4 0 4 step 0.3");
        var automation = h.Editor.automateSys!;
        var detector = h.Engine.RoomDetector()!;
        var alone = FramesToSettle(h, () => automation.StartTask(automation.AfterEdit.Run(EditKind.Restore)));

        var together = FramesToSettle(h, () =>
        {
            automation.StartTask(automation.AfterEdit.Run(EditKind.Restore));
            automation.StartTask(automation.AfterEdit.Run(EditKind.Restore));
        });

        // Run in turn, two tails need about twice the frames of one, less one frame that they may
        // share at the handover: with 10 alone, 19 passes and 10 fails.
        Assert.True(together >= 2 * alone - 1, $"one tail took {alone} frames, two together {together}");
        Assert.Equal(2, detector.totalValidRoom);
        Assert.Equal(3, detector.fullRooms.Count);
        Assert.True(h.Editor.drawEnd);
    }

    private static int FramesToSettle(PlanHarness h, Action start)
    {
        start();
        var frames = 0;
        for (; h.Engine.Tasks.AnyRunning; frames++)
        {
            Assert.True(frames < 2000, "still processing");
            h.Run("frames 1");
        }
        return frames;
    }
}
