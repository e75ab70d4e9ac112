using FloorPlan.Editor;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Reliability;

/// <summary>
/// The shortest gesture sequences, cut down from fast-input storms that move no wall, that once left
/// walls crossing without a junction or lying on top of each other once the editor had settled.
/// </summary>
public class StormRegressionTests
{
    public static TheoryData<string, string[]> Sequences => new()
    {
        {
            "the short side of a triangle dissolves into its corner", new[]
            {
                "drag -5.94 3.63 -4.08 -4.99", "frames 2",
                "stroke 1.84 10.26 3.88 14.2 -6.16 -11.59 0.94 0.37 -2.11 14.63 1.56 -0.52 step 0.52",
                "tap 1.57 -14.19", "frames 1",
                "stroke -7.69 4.75 5.78 4.32 step 0.42",
                "stroke 5.8 12.54 -4.52 12.59 7.82 -10.2 3.25 4.73 2.39 -14.02 step 0.6", "frames 3",
            }
        },
        {
            "a dragged junction's other wall crosses two walls", new[]
            {
                "wheel -3 -2.47 2.61", "frames 1",
                "stroke -4.31 11.98 -1.15 -11.18 -1.31 -6.37 7.44 10.29 -6.42 7.81 8.51 9.53 step 0.53", "frames 1",
                "stroke -3.13 -7.63 -6.48 11.1 -9.24 -13.58 -2.61 8.88 7.68 0.5 4.49 8.62 1.39 4.38 -1.96 -0.28 step 0.22", "frames 1",
                "stroke -7.99 10.51 9.07 10.52 3.68 6.25 -2.31 2.25 -0.94 -8.25 8.15 7.02 8.6 -5.74 -3.37 -8.61 step 0.25", "frames 3",
                "key escape", "frames 2",
                "tap -2.05 8.67", "frames 1",
                "drag -2.05 8.67 -7.81 -10.94",
            }
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_settled_sequence_leaves_no_wall_crossing_without_a_junction_nor_on_another(string sequence, string[] lines)
    {
        var h = new PlanHarness();

        h.Run(lines);
        h.Run("idle 3000");
        if (h.Editor.selectedObj is not null) h.Run("key escape", "idle 3000");

        var problems = PlanInvariants.Check(h.Editor.lastDrawStep!);
        problems.AddRange(PlanInvariants.Warnings(h.Editor.lastDrawStep!));
        Assert.True(problems.Count == 0, $"{sequence}:\n{string.Join("\n", problems)}");
    }
}
