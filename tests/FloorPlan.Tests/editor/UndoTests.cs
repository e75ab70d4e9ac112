/*
 * Checks that undo in the plan editor steps back through the history one edit at a time, and what
 * it leaves in the plan. The depth test lays walls directly through PlanFixture, while the others
 * play scripted strokes through PlanHarness. Settle waits for staged work and checks the plan's
 * invariants before going on, whereas Run only plays its lines. Results are read from stepIndex,
 * drawHistory and the live walls and nodes.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

public class UndoTests
{
    /// <summary>
    /// Stops at (-4, 2.4), 0.6 short of its start at (-4, 3), so the tests that count one room also
    /// rely on the editor closing that gap.
    /// </summary>
    private const string Square = "stroke -4 3 4 3 4 -3 -4 -3 -4 2.4 step 0.3";

    /// <summary>
    /// Sorted, so a comparison does not depend on the order in which the plan lists its walls.
    /// </summary>
    private static string[] WallNames(PlanHarness h) => h.Walls.Select(w => w.Name).Order().ToArray();

    private static int Rooms(PlanHarness h) => h.Engine.RoomDetector()!.totalValidRoom;

    /// <summary>Edit k adds one wall at x = k, so the walls left tell which edits undo could take back.</summary>
    [Fact]
    public void Undo_keeps_the_newest_edits_up_to_its_depth_and_drops_the_oldest_first()
    {
        var h = new PlanHarness();
        const int edits = drawLineSystem.UndoDepth + 3;
        for (var k = 1; k <= edits; k++)
        {
            // The snapshot has to come before the wall is laid, because Build writes into the live
            // step and undo must return to the plan without that wall.
            h.Editor.createNewHistory();
            // Edit 1 stands at x = -9.8 and edit 2 at x = -9.6: parallel walls 0.2 apart that
            // never meet, so one edit stays one wall.
            PlanFixture.Build(h.Editor, new[] { (new Vector2(k * 0.2f - 10f, -5f), new Vector2(k * 0.2f - 10f, -3f)) });
        }

        h.Run("frames 1");

        Assert.Equal(drawLineSystem.UndoDepth, h.Editor.stepIndex);
        Assert.Equal(drawLineSystem.UndoDepth + 1, h.Editor.drawHistory.Count);
        // The dropped copies are gone, not merely forgotten: the live step and the kept snapshots are all that is left.
        Assert.Equal(drawLineSystem.UndoDepth + 1, h.Editor.floorContainer!.Children.Count(c => c.Name.StartsWith("Step ")));
        // The names must run from Step 1 without a gap even after older snapshots were dropped;
        // the entry at index 0 is left out of the comparison.
        Assert.Equal(Enumerable.Range(1, drawLineSystem.UndoDepth).Select(i => "Step " + i), h.Editor.drawHistory.Skip(1).Select(s => s.Name));
        // One press more than there are steps, to show that the extra one changes nothing.
        for (var press = 0; press < drawLineSystem.UndoDepth + 1; press++)
        {
            h.Editor.undoButtonClick();
            h.Run("idle 900");
        }

        Assert.Equal(0, h.Editor.stepIndex);
        // UndoDepth + 3 edits less UndoDepth undone leaves the three oldest walls, which are out
        // of undo's reach.
        Assert.Equal(3, h.Walls.Count);
        Assert.Single(h.Editor.drawHistory);
        h.AssertInvariants();
    }

    [Theory]
    [InlineData("button Undo Button")]
    [InlineData("key ctrl+z")]
    public void Each_undo_goes_back_one_stroke_until_the_empty_plan(string undo)
    {
        // The line at x = -6 stays clear of the square, whose left side is at x = -4, so the first
        // undo can remove the room and leave Wall 1 alone.
        var h = new PlanHarness().Settle("stroke -6 -6 -6 6 step 0.3").Settle(Square);
        Assert.Equal(1, Rooms(h));

        h.Settle(undo);
        Assert.Equal(new[] { "Wall 1" }, WallNames(h));
        Assert.Equal(0, Rooms(h));
        Assert.Equal(1, h.Editor.stepIndex);
        Assert.False(h.Editor.nextPhaseButton!.Interactable);
        Assert.True(h.Editor.undoButton!.Interactable);

        h.Settle(undo);
        Assert.Empty(h.Walls);
        Assert.Equal(0, h.Editor.stepIndex);
        Assert.False(h.Editor.undoButton.Interactable);

        // Both ways of undoing are tried on the empty plan, where neither may push stepIndex below
        // 0.
        h.Settle("key ctrl+z", "button Undo Button");
        Assert.Empty(h.Walls);
        Assert.Equal(0, h.Editor.stepIndex);
    }

    [Fact]
    public void Undo_restores_the_marks_of_the_rooms_that_were_closed()
    {
        // The second stroke runs from the top side to the bottom side at x = 0 and splits the
        // square into two rooms.
        var h = new PlanHarness().Settle(Square).Settle("stroke 0 3 0 -3 step 0.3");
        Assert.Equal(2, Rooms(h));

        h.Settle("key ctrl+z");

        Assert.Equal(1, Rooms(h));
        Assert.All(h.Nodes, n => Assert.True(n.closeroom));
        Assert.False(h.Editor.onUI);
        Assert.True(h.Editor.drawEnd);
        Assert.Equal(1, h.Editor.drawHistory.Count - 1);
    }

    [Fact]
    public void Undo_with_a_selection_only_deselects()
    {
        var h = new PlanHarness().Settle("stroke -4 0 4 0 step 0.3").Run("tap 0 0", "frames 1");
        Assert.NotNull(h.Editor.selectedObj);

        h.Run("button Undo Button", "frames 1");

        Assert.Null(h.Editor.selectedObj);
        Assert.Single(h.Walls);
        Assert.Equal(1, h.Editor.stepIndex);
        Assert.True(h.Editor.undoButton!.Interactable);
    }

    [Fact]
    public void A_node_dragged_twice_before_it_is_let_go_is_undone_as_one_move()
    {
        var h = new PlanHarness().Settle("stroke -4 0 2 0 step 0.3").Settle("stroke 4 -5 4 5 step 0.3");
        // The drags carry the wall's free end from x = 2 past the second wall at x = 4, so letting
        // go leaves a crossing to tidy up.
        h.Run("tap 2 0", "frames 1", "drag 2 0 7 -1.07", "frames 1", "drag 7 0 8 -1.07", "frames 1");

        // The first press lets go of the node with its tidy-up, the second takes the move back.
        h.Settle("button Undo Button").Settle("button Undo Button");

        h.AssertNoWarnings();
        Assert.Equal(2, h.Walls.Count);
        PlanHarness.Near(new Vector2(2, 0), h.Element("End Node 1").position2D);
        // Two steps remain, one for each stroke, so the two drags left no step of their own
        // behind.
        Assert.Equal(2, h.Editor.stepIndex);
    }
}
