/*
 * Checks undo and redo by comparing plans as text, made of the walls, the nodes and the room
 * count. The early tests walk known strokes back and forth, and check that a new edit discards
 * what could be redone. The last one feeds random edits to two harnesses, adds matching undos and
 * redos to only one of them, and expects both to stay equal.
 */
using System.Globalization;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>Redo brings back what undo took back, until a new edit; the plan stays sound and its rooms counted.</summary>
public class RedoTests
{
    /// <summary>
    /// The last point stops 0.6 short of the first, at (-4,2.4) instead of (-4,3), yet the outline
    /// must close: the tests count one room from it.
    /// </summary>
    private const string Square = "stroke -4 3 4 3 4 -3 -4 -3 -4 2.4 step 0.3";
    /// <summary>
    /// Runs past the square at top and bottom, cutting it into two rooms.
    /// </summary>
    private const string Divider = "stroke 0 5 0 -5 step 0.3";

    /// <summary>The walls and nodes, and the room count.</summary>
    private static string PlanText(PlanHarness h) => EditorPlans.WallsAndNodes(h) + $"\nrooms {h.Editor.validRoomCount()}";

    [Theory]
    [InlineData("key ctrl+y")]
    [InlineData("key ctrl+shift+z")]
    [InlineData("button Redo Button")]
    public void Redo_after_one_undo_brings_the_plan_and_its_rooms_back(string redo)
    {
        var h = new PlanHarness().Settle(Square).Settle(Divider);
        var drawn = PlanText(h);
        Assert.EndsWith("rooms 2", drawn);
        Assert.False(h.Editor.RedoButton!.Interactable);

        h.Settle("key ctrl+z");
        Assert.EndsWith("rooms 1", PlanText(h));
        Assert.True(h.Editor.RedoButton.Interactable);

        h.Settle(redo);
        Assert.Equal(drawn, PlanText(h));
        // Two strokes make two steps, so redo must return the index to 2 and not only restore the
        // walls.
        Assert.Equal(2, h.Editor.stepIndex);
        Assert.False(h.Editor.RedoButton.Interactable);
        Assert.True(h.Editor.undoButton!.Interactable);
    }

    [Fact]
    public void Redo_after_several_undos_walks_forward_one_edit_at_a_time()
    {
        var h = new PlanHarness();
        // plans[0] is the empty plan and plans[i] the plan after i strokes.
        var plans = new List<string> { PlanText(h) };
        foreach (var stroke in new[] { Square, Divider, "stroke -6 0 6 0 step 0.3" })
            plans.Add(PlanText(h.Settle(stroke)));

        // Starts at the last plan but one, since the last is already on screen. Three strokes give
        // undos to plans 2, 1 and 0, then redos to 1, 2 and 3.
        for (var i = plans.Count - 2; i >= 0; i--) Assert.Equal(plans[i], PlanText(h.Settle("key ctrl+z")));
        for (var i = 1; i < plans.Count; i++) Assert.Equal(plans[i], PlanText(h.Settle("key ctrl+y")));
        Assert.Equal(0, h.Editor.RedoCount);
    }

    [Theory]
    [InlineData("stroke -7 -7 -7 7 step 0.3")]
    [InlineData("tap 0 3", "key delete")]
    [InlineData("tap 0 3", "key up")]
    public void A_new_edit_after_undo_gives_redo_up(params string[] edit)
    {
        var h = new PlanHarness().Settle(Square).Settle(Divider).Settle("key ctrl+z");
        Assert.True(h.Editor.RedoButton!.Interactable);

        // Escape drops any selection left by the tap cases before the plan is recorded, so the
        // later comparison sees only what redo does.
        h.Settle(edit).Settle("key escape");
        var edited = PlanText(h);
        Assert.False(h.Editor.RedoButton.Interactable);

        h.Settle("key ctrl+y");
        Assert.Equal(edited, PlanText(h));
    }

    [Fact]
    public void A_stroke_refused_for_running_along_a_wall_cannot_be_redone()
    {
        var h = new PlanHarness().Settle(Square);
        var square = PlanText(h);

        // Retraces the top wall of the square, so the plan must come out unchanged and the refused
        // stroke must not be left for redo.
        h.Settle("stroke -4 3 4 3 step 0.3");
        Assert.Equal(square, PlanText(h));
        Assert.False(h.Editor.RedoButton!.Interactable);
    }

    /// <summary>
    /// Makes the random commands from one seeded generator, so a seed repeats its run. Every method
    /// draws from that generator, and changing the order of calls changes all that follows.
    /// </summary>
    private sealed class Storm(int seed)
    {
        private readonly Random random = new(seed);

        /// <summary>
        /// Scales a draw from 0 to 1 onto -8 to 8, so 0.25 becomes -4. The invariant culture keeps
        /// the decimal point that the commands use.
        /// </summary>
        private string P() => string.Create(CultureInfo.InvariantCulture, $"{random.NextDouble() * 16 - 8:0.##} {random.NextDouble() * 16 - 8:0.##}");

        /// <summary>
        /// Eight draws in ten give a stroke of two to four points; the others try to delete
        /// whatever lies at a random point, which may be nothing.
        /// </summary>
        public string[] Edit() => random.Next(10) < 8
            ? new[] { $"stroke {string.Join(' ', Enumerable.Range(0, 2 + random.Next(3)).Select(_ => P()))} step 0.3" }
            : new[] { $"tap {P()}", "key delete", "key escape" };

        /// <summary>A few undos and as many redos.</summary>
        public string[] Pairs()
        {
            // One to three of each. Early on n can exceed the edits made, and the surplus presses
            // must then do nothing.
            var n = 1 + random.Next(3);
            return Enumerable.Repeat("key ctrl+z", n).Concat(Enumerable.Repeat("key ctrl+y", n)).ToArray();
        }

        public bool PairsNow() => random.Next(10) < 4;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(31)]
    public void A_storm_of_edits_undos_and_redos_ends_where_the_edits_alone_end(int seed)
    {
        var stormy = new PlanHarness();
        var plain = new PlanHarness();
        var storm = new Storm(seed);
        // steps counts command lines, not rounds, and is raised in the body, so the last round may
        // carry it past 500.
        for (var steps = 0; steps < 500;)
        {
            var edit = storm.Edit();
            foreach (var line in edit)
            {
                stormy.Settle(line);
                plain.Settle(line);
            }
            steps += edit.Length;
            if (!storm.PairsNow()) continue;
            var pairs = storm.Pairs();
            foreach (var line in pairs) stormy.Settle(line);
            steps += pairs.Length;
            Assert.Equal(PlanText(plain), PlanText(stormy));
        }
        // Needed because a final round without undo pairs skips the comparison inside the loop.
        Assert.Equal(PlanText(plain), PlanText(stormy));
    }

}
