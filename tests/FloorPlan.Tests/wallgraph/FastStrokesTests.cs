/*
 * Stresses wall building with long strokes at uneven angles that cross themselves and one another,
 * using `AssertNoWarnings` as the check. One test settles after each stroke, the other sends six
 * strokes before it settles at all.
 */
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.WallGraph;

/// <summary>Long zigzag strokes that cross themselves and each other, some drawn before the last one settled.</summary>
public class FastStrokesTests
{
    [Fact]
    public void Zigzags_crossing_themselves_and_each_other_leave_no_wall_on_another_and_every_crossing_joined()
    {
        var h = new PlanHarness();
        foreach (var stroke in new[]
                 {
                     "stroke 0.53 12.45 -2.83 -14.66 -4.01 13.8 5.67 -1.82 -13.16 6.99 0.35 -12.4 -2.73 13.82 -12.54 8.24 step 0.3",
                     "stroke 4.2 4.4 -5.88 3.34 -7.36 -4.88 7.84 7.25 -10.43 0.63 3.21 -11.41 13.92 -5.8 -2.05 -6.6 step 0.3",
                     "stroke -8.39 -10.51 -4.01 13.8 6.49 8.46 0.56 2.46 step 0.3",
                 })
        {
            // The harness is shared by the three strokes, so each meets the walls left by those
            // before it, and checking inside the loop shows which stroke caused a warning.
            h.Settle(stroke);
            h.AssertNoWarnings();
        }
    }

    [Fact]
    public void Strokes_in_quick_succession_then_a_junction_tapped_and_let_go_leave_no_wall_on_another()
    {
        // `Run` is used here instead of `Settle`, so a stroke can begin while the automation for
        // an earlier one is unfinished.
        var h = new PlanHarness().Run(
            "stroke 0.03 9.95 -8.62 12.27 step 0.3", "stroke 6.78 1.73 0.39 -1.96 step 0.3",
            "stroke 12.48 7.63 -3.19 6.69 -13.19 11.94 step 0.3", "stroke -7.51 -14.3 0.69 -6.1 step 0.3",
            "stroke -14.26 4.77 5.37 12.56 9.54 -12.12 step 0.3", "stroke 6.25 11.55 -9.82 -6.39 14.07 -2.29 -7.54 0.42 step 0.3");
        h.Settle("key escape");
        h.AssertNoWarnings();

        h.Settle("tap 6.88 8.67", "stroke 1.14 -3.53 -3.05 -5.95 step 0.3", "key escape");

        h.AssertNoWarnings();
    }
}
