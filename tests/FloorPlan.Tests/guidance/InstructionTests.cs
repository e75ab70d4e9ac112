/*
 * Checks when the instruction panel opens, which pages it shows and how it holds back drawing
 * while open. Tests that need the panel as the program opens it pass closeInstructions: false;
 * otherwise the harness closes the first page, and Settle closes any page an edit brings up.
 * Pages, dots and buttons are found by their scene names, so renaming those objects breaks these
 * tests.
 */
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.View;

namespace FloorPlan.Tests.Guidance;

public class InstructionTests
{
    private static instructionScript Instructions(PlanHarness h) => h.Engine.FindComponent<instructionScript>()!;

    /// <summary>
    /// Reads the active children of the row in child order, so the result gives both which pages
    /// are shown and their sequence.
    /// </summary>
    private static List<string> ShownPages(PlanHarness h) =>
        h.Engine.Find("Instruction Page Row")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();

    /// <summary>
    /// Counts the names Page Dot 0 to Page Dot 5 that can be found, so the result lies between 0
    /// and 6.
    /// </summary>
    private static int ShownDots(PlanHarness h) => Enumerable.Range(0, 6).Count(i => h.Engine.Find("Page Dot " + i) is not null);

    [Fact]
    public void The_first_page_opens_alone_when_drawing_starts_without_dots_or_paging()
    {
        var h = new PlanHarness(closeInstructions: false);

        Assert.True(Instructions(h).isOpen);
        Assert.Equal(new[] { "Instruction Page 0" }, ShownPages(h));
        Assert.Equal(0, ShownDots(h));
        Assert.False(h.Engine.Find("Instruction Pages")!.GetComponent<UiScrollView>()!.Enabled);
        Assert.True(h.Editor.onUI);
    }

    [Fact]
    public void The_indicator_opens_all_six_pages_side_by_side_with_six_dots()
    {
        var h = new PlanHarness().Run("seconds 0.5", "button Indicator", "frames 1");

        Assert.True(Instructions(h).isOpen);
        Assert.Equal(6, ShownPages(h).Count);
        Assert.Equal(6, ShownDots(h));
        Assert.True(h.Engine.Find("Instruction Pages")!.GetComponent<UiScrollView>()!.Enabled);
        var lefts = ShownPages(h).Select(n => h.Engine.Find(n)!.GetComponent<UiRect>()!.ScreenRect.Min.X).ToList();
        // The sorted comparison alone would accept pages stacked at the same place; together with
        // the distinct count below it proves they run strictly from left to right.
        Assert.Equal(lefts.OrderBy(x => x), lefts);
        Assert.Equal(6, lefts.Distinct().Count());
    }

    [Fact]
    public void The_page_buttons_step_through_the_pages_and_the_red_dot_follows()
    {
        // Paging starts at page 0, so two presses of Next lead to page 2 and one press of Back
        // then leads to page 1.
        var h = new PlanHarness().Run("seconds 0.5", "button Indicator", "frames 1", "button Page Next", "button Page Next", "frames 1");
        var pager = h.Engine.FindComponent<instructionPager>()!;
        Assert.Equal(2, pager.currentPage);
        var (red, white) = instructionScript.dotPictures(h.Engine);
        // Dots are told apart by texture instance, and the dot with the index of currentPage must
        // carry the red one.
        Assert.Same(red, h.Engine.Find("Page Dot 2")!.GetComponent<UiImage>()!.Texture);
        Assert.Same(white, h.Engine.Find("Page Dot 0")!.GetComponent<UiImage>()!.Texture);

        h.Run("button Page Back", "frames 1");
        Assert.Equal(1, pager.currentPage);
    }

    [Theory]
    [InlineData("button Instruction Close")]
    [InlineData("key escape")]
    [InlineData("tap 270px 80px")]
    public void Closing_the_panel_hands_drawing_back_and_the_next_stroke_draws(string close)
    {
        // The tap is given in screen pixels, unlike the strokes, which use plan coordinates.
        var h = new PlanHarness(closeInstructions: false).Run("frames 1", close, "frames 1");

        Assert.False(Instructions(h).isOpen);
        Assert.False(h.Editor.onUI);
        Assert.True(h.Engine.FindComponent<cameraDrag>()!.Enabled);
        // A real stroke shows that input reaches the plan again, which the flags above could not
        // prove alone.
        h.Settle("stroke -4 -4 4 -4 step 0.3");
        Assert.Single(h.Walls);
    }

    [Fact]
    public void With_the_panel_open_no_stroke_starts_under_it()
    {
        // Settle leaves the panel open here because the harness was told not to close
        // instructions, so the whole stroke is played under it.
        var h = new PlanHarness(closeInstructions: false).Settle("stroke -4 -4 4 -4 step 0.3");

        Assert.Empty(h.Walls);
        Assert.True(Instructions(h).isOpen);
    }

    [Fact]
    public void The_indicator_with_something_selected_blocks_dragging_it_until_the_panel_is_closed()
    {
        // Settle closes the page that the first wall opens, so the tap at the wall's middle
        // selects it before the indicator opens the panel.
        var h = new PlanHarness().Settle("stroke 0 0 6 0 step 0.3").Run("tap 3 0", "frames 1", "button Indicator", "frames 1");
        var wall = h.Element("Wall 1");
        var before = wall.position2D;

        // The same drag is played twice: with the panel open it must move nothing and keep the
        // selection, and after closing it must move the wall.
        h.Run("drag 3 0 3 -4", "frames 1");
        Assert.Equal(before, wall.position2D);
        Assert.Same(wall.Object, h.Editor.selectedObj);

        h.Run("button Instruction Close", "frames 1", "drag 3 0 3 -4", "frames 1");
        Assert.NotEqual(before, wall.position2D);
    }

    [Fact]
    public void The_first_wall_opens_the_closing_page_and_the_first_room_the_room_count_page()
    {
        // Page 0 is closed by hand first, so the page found open afterwards was opened by the
        // wall.
        var h = new PlanHarness(closeInstructions: false).Run("key escape", "frames 1").Settle("stroke -5 5 5 5 step 0.3");
        Assert.True(Instructions(h).isOpen);
        Assert.Equal(new[] { "Instruction Page 1" }, ShownPages(h));

        // This stroke starts at one end of the first wall and ends at the other, closing a 10 by
        // 10 room with it.
        h.Run("key escape", "frames 1").Settle("stroke 5 5 5 -5 -5 -5 -5 5 step 0.3");
        Assert.True(Instructions(h).isOpen);
        Assert.Equal(new[] { "Instruction Page 4" }, ShownPages(h));
    }

    [Fact]
    public void Undo_pressed_with_a_selection_only_deselects_and_the_next_press_on_the_plan_draws()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 step 0.3").Run("tap 3 0", "frames 1").Settle("button Undo Button");

        Assert.Null(h.Editor.selectedObj);
        Assert.Single(h.Walls);
        // onUI is still set after the deselecting press, so the stroke below checks that this
        // leftover state does not swallow the next press on the plan.
        Assert.True(h.Editor.onUI);

        h.Settle("stroke -4 -6 4 -6 step 0.3");
        Assert.Equal(2, h.Walls.Count);
    }
}
