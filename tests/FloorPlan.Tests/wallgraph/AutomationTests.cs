/*
 * Checks the automation that tidies the plan after a stroke: rolling back a wall drawn along
 * another, dissolving walls of almost no length, removing short dangling pieces, cutting new
 * crossings, and updating the room count, hints and instruction pages. Some tests draw strokes
 * through the harness and let them settle. Others place exact walls with `PlanFixture.Build`, pass
 * a frame, start one automation task directly and idle until it is done. The walls returned by
 * `Build` are addressed by their place in the list given to it.
 */
using System.Numerics;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.WallGraph;

public class AutomationTests
{
    /// <summary>
    /// Draws four sides and stops at (-4, 2.4), 0.6 short of its start at (-4, 3), yet the tests
    /// expect one room from it.
    /// </summary>
    private const string Square = "stroke -4 3 4 3 4 -3 -4 -3 -4 2.4 step 0.3";

    private static automateSystem Automation(PlanHarness h) => h.Editor.automateSys!;

    /// <summary>
    /// Sorting makes the text independent of the order of `Walls`. Names are included, so a wall
    /// replaced by an equal one under another name counts as a change.
    /// </summary>
    private static string Shape(PlanHarness h) =>
        string.Join(";", h.Walls.Select(w => $"{w.Name}:{h.Ends(w).Start:F2}-{h.Ends(w).End:F2}").Order());

    [Fact]
    public void A_stroke_along_an_existing_wall_is_rolled_back_and_drawing_goes_on()
    {
        var h = new PlanHarness().Settle(Square);
        var before = (Shape(h), h.Editor.stepIndex, h.Detector().totalValidRoom, h.Editor.undoButton!.Interactable, h.Editor.nextPhaseButton!.Interactable);

        // Runs 0.05 above the square's top side at y = 3, well within that side's length.
        h.Settle("stroke -3 3.05 3 3.05 step 0.3");

        Assert.Equal(before, (Shape(h), h.Editor.stepIndex, h.Detector().totalValidRoom, h.Editor.undoButton.Interactable, h.Editor.nextPhaseButton.Interactable));
        Assert.Equal("空間數量:1", Automation(h).roomCountTxt!.Text);
        Assert.False(Automation(h).rollback);
        // This stroke lies clear of the square, so it adds exactly one wall to the four and proves
        // that drawing still works after the rollback.
        h.Settle("stroke 0 6 0 9 step 0.3");
        Assert.Equal(5, h.Walls.Count);
    }

    /// <summary>
    /// A stroke's first wall, 1.0 long, snapped onto the wall the stroke starts on (cut there at the
    /// origin), then its upright: too short to be refused, the first wall lies on the wall. It goes,
    /// and the upright joins the wall where it stands.
    /// </summary>
    [Fact]
    public void A_stroke_hooked_along_the_wall_it_starts_on_keeps_no_wall_on_that_wall()
    {
        var h = new PlanHarness();
        var foot = new Vector2(1, 0);
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[] { (new(-5, 0), Vector2.Zero), (Vector2.Zero, new(5, 0)), (Vector2.Zero, foot), (foot, new(1, 5)) });
        h.Run("frames 1");

        // The automation works from `lastDrawGroup`, so the stroke's two walls, at indexes 2 and
        // 3, must be set before it starts.
        Automation(h).lastDrawGroup = walls.Skip(2).ToList();
        Automation(h).startAutomate();
        h.Run("idle 900");

        h.AssertInvariants();
        h.AssertNoWarnings();
        Assert.False(walls[2].Alive());
        // Three nodes at (1, 0) are the two ends made by cutting the base wall there and the foot
        // of the upright.
        Assert.Equal(3, h.Nodes.Count(n => Vector2.Distance(n.position2D, foot) < 1e-3f));
    }

    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.6f, true)]
    public void A_short_dangling_piece_left_by_a_crossing_goes_when_shorter_than_one_and_a_half(float stub, bool kept)
    {
        var h = new PlanHarness().Settle("stroke 0 -4 0 4 step 0.3").Settle($"stroke -5 0 {stub} 0 step 0.1");

        // Both ends must lie near y = 0, which leaves out the halves of the vertical wall, as each
        // has an end near y = 4 or -4.
        var pieces = h.Walls.Where(w => MathF.Abs(h.Ends(w).Start.Y) < 0.05f && MathF.Abs(h.Ends(w).End.Y) < 0.05f).ToList();
        Assert.Equal(kept ? 2 : 1, pieces.Count);
        // A stub of 1.2 goes and the remaining piece ends at the crossing, x = 0; a stub of 1.6
        // stays and its far end is the largest X.
        Assert.Equal(kept ? stub : 0f, pieces.Max(w => MathF.Max(h.Ends(w).Start.X, h.Ends(w).End.X)), 1);
    }

    [Fact]
    public void A_wall_turned_by_a_dissolving_wall_is_cut_where_it_now_crosses()
    {
        // The wall of no length at the origin dissolves into its start; the wall up from its end then
        // leans left and crosses the wall that stopped 0.03 short of it at y = 1.
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(0, -5), new(0, 0)), (new(0, 0), new(0.08f, 0)), (new(0.08f, 0), new(0.08f, 5)), (new(-3, 1), new(0.05f, 1)),
        });
        h.Run("frames 1");
        var automation = Automation(h);

        automation.StartTask(automation.dissolveZeroLengthWalls());
        h.Run("idle 900");

        h.AssertInvariants();
        h.AssertNoWarnings();
        Assert.False(walls[1].Alive());
        // The two pieces of the leaning wall and the crossed wall, whose stub beyond went as a short dangling wall.
        var crossing = new Vector2(0.016f, 1);
        // The leaning wall runs from (0, 0) to (0.08, 5), so at y = 1 it is at x = 0.08 / 5 =
        // 0.016. The crossed wall's old end at 0.05 is 0.034 away, outside the tolerance.
        Assert.Equal(3, h.Nodes.Count(n => Vector2.Distance(n.position2D, crossing) < 0.01f));
    }

    [Fact]
    public void A_short_wall_joined_at_both_ends_stays()
    {
        var h = new PlanHarness();
        // Walls 4 and 5 are both 1.2 long, under the limit of 1.5. Wall 4 bridges the two
        // verticals and must stay; wall 5 touches nothing and must go.
        var walls = PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(0, -4), new(0, 0)), (new(0, 0), new(0, 4)), (new(1.2f, -4), new(1.2f, 0)), (new(1.2f, 0), new(1.2f, 4)),
            (new(0, 0), new(1.2f, 0)), (new(3, 0), new(4.2f, 0)),
        });
        h.Run("frames 1");
        var automation = Automation(h);

        automation.StartTask(automation.deleteShortenWall());
        h.Run("idle 900");

        Assert.True(walls[4].Alive());
        Assert.False(walls[5].Alive());
        h.AssertInvariants();
    }

    public static TheoryData<string, bool> Labels() => new()
    {
        { "stroke -4 0 4 0 step 0.3", false },
        { Square, true },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void The_room_count_the_hints_and_the_next_phase_button_follow_the_valid_rooms(string stroke, bool room)
    {
        var h = new PlanHarness().Settle(stroke);
        var automation = Automation(h);

        Assert.Equal(room, automation.roomCountTxt!.Object.ActiveSelf);
        if (room) Assert.Equal("空間數量:1", automation.roomCountTxt.Text);
        Assert.Equal(room, automation.drawRoomTag!.ActiveSelf);
        Assert.Equal(!room, automation.drawLineTag!.ActiveSelf);
        Assert.Equal(room, h.Editor.nextPhaseButton!.Interactable);
        // Undo, `drawEnd` and `onUI` end the same with or without a room, unlike the values
        // checked above.
        Assert.True(h.Editor.undoButton!.Interactable);
        Assert.True(h.Editor.drawEnd);
        Assert.False(h.Editor.onUI);
    }

    [Theory]
    [InlineData(new[] { "stroke -4 0 4 0 step 0.3" }, new[] { 1 })]
    [InlineData(new[] { "stroke -5 0 5 0 step 0.3", "idle 900", "key escape", "frames 1", Square }, new[] { 4 })]
    [InlineData(new[] { Square }, new[] { 1, 4 })]
    public void Instruction_pages_show_once_when_first_due(string[] edits, int[] lastPages)
    {
        var h = new PlanHarness(closeInstructions: false);
        var instructions = h.Engine.FindComponent<instructionScript>()!;
        var card = instructions.imgContainer[0].Parent;
        while (instructions.imgContainer.Count < 5) instructions.imgContainer.Add(h.Engine.CreateObject("Page " + instructions.imgContainer.Count, card));
        // Closes what is open at the start, so the pages found later come from the edits.
        h.Run("key escape", "frames 1");

        h.Run(edits).Run("idle 900");

        Assert.True(instructions.isOpen);
        Assert.True(h.Editor.onUI);
        // Page 1 is due with the first wall and page 4 with the first room. In the second case
        // page 1 was shown and closed before the square, so 4 appears alone; a square drawn first
        // brings up both.
        Assert.Equal(lastPages, Enumerable.Range(0, 5).Where(i => instructions.imgContainer[i].ActiveSelf));
        // Another stroke after closing must not open the pages again.
        h.Run("key escape", "frames 1").Settle("stroke -6 -6 -6 6 step 0.3");
        Assert.False(instructions.isOpen);
    }
}
