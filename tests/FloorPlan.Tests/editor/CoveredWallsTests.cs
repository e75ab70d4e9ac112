/*
 * Tests removeCoveredWalls on walls laid along the x axis, built directly by PlanFixture rather
 * than drawn. The theory folds one moved wall onto existing ones and compares the returned walls,
 * in order, with the expected stretches; the fact passes two identical walls as both moved. Each
 * then runs a frame and ends in AssertSound, which checks the whole plan.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>A moved wall from (0,0) to (6,0) folded onto walls already there keeps only what lies on none of them.</summary>
public class CoveredWallsTests
{
    /// <summary>
    /// Each pair is a range of x at y = 0. An existing wall over 2 to 4 cuts the moved 0 to 6 into
    /// 0 to 2 and 4 to 6, while one over -4 to 0 only touches its start and covers nothing.
    /// </summary>
    public static TheoryData<string, (float From, float To)[], (float From, float To)[]> Foldings => new()
    {
        { "a wall in line beyond its start", new[] { (-4f, 0f) }, new[] { (0f, 6f) } },
        { "a chain along its first half", new[] { (0f, 2f), (2f, 3f) }, new[] { (3f, 6f) } },
        { "a chain reaching past its end", new[] { (4f, 5f), (5f, 8f) }, new[] { (0f, 4f) } },
        { "a wall in its middle", new[] { (2f, 4f) }, new[] { (0f, 2f), (4f, 6f) } },
        { "a chain along its whole length", new[] { (0f, 3f), (3f, 6f) }, Array.Empty<(float, float)>() },
    };

    [Theory]
    [MemberData(nameof(Foldings))]
    public void A_moved_wall_keeps_its_bare_stretches_joined_to_the_walls_it_lies_along(string folding, (float From, float To)[] existing, (float From, float To)[] kept)
    {
        var h = new PlanHarness();
        // The moved wall is appended last, which is why the last group is taken as the moved one.
        var groups = PlanFixture.Build(h.Editor, existing.Append((From: 0f, To: 6f)).Select(w => (new Vector2(w.From, 0), new Vector2(w.To, 0))));
        var moved = groups[^1];

        var result = h.Editor.removeCoveredWalls(new[] { moved });
        h.Run("frames 1");

        // Counts are compared first because Zip stops at the shorter sequence and would hide a
        // missing or extra wall.
        Assert.True(kept.Length == result.Count, $"{folding}: {result.Count} walls kept");
        foreach (var (expected, wall) in kept.Zip(result))
        {
            PlanHarness.Near(new Vector2(expected.From, 0), wall.startNode!.position2D);
            PlanHarness.Near(new Vector2(expected.To, 0), wall.endNode!.position2D);
        }
        // With nothing covered, the very same wall must come back, not a replacement of equal
        // length.
        if (kept is [(0f, 6f)]) Assert.Same(moved, result[0]);
        AssertSound(h, folding);
    }

    [Fact]
    public void Of_two_moved_walls_on_top_of_each_other_one_stays()
    {
        var h = new PlanHarness();
        var walls = PlanFixture.Build(h.Editor, new[] { (new Vector2(0, 0), new Vector2(6, 0)), (new Vector2(0, 0), new Vector2(6, 0)) });

        var result = h.Editor.removeCoveredWalls(walls);
        h.Run("frames 1");

        Assert.Single(result);
        Assert.Single(walls, g => g.Alive());
        AssertSound(h, "doubled");
    }

    private static void AssertSound(PlanHarness h, string folding)
    {
        // Warnings count as failures here as well, so they are added to the list of broken
        // invariants.
        var problems = PlanInvariants.Check(h.Editor.lastDrawStep!);
        problems.AddRange(PlanInvariants.Warnings(h.Editor.lastDrawStep!));
        Assert.True(problems.Count == 0, $"{folding}:\n{string.Join("\n", problems)}");
    }
}
