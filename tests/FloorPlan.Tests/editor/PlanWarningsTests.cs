/*
 * Lays walls directly through PlanFixture, without pointer input, and compares the text of
 * PlanInvariants.Warnings with what each layout should give. Chain and Loop turn coordinate lists
 * into walls, and each group is built by its own call, which decides what is bonded. A last test
 * reads the same warnings out of the state dump.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>The stricter plan rules, on walls laid by hand: each case lays groups of walls, bonded within a group only.</summary>
public class PlanWarningsTests
{
    /// <summary>
    /// The near misses mark the tolerances: parallel walls 0.3 apart and an end 0.05 short of a
    /// wall give no warning, while an offset of 0.004 with a shared stretch from x = 3 to 4 counts
    /// as lying on top.
    /// </summary>
    public static TheoryData<string, float[][][], string[]> Cases => new()
    {
        { "a bonded square", new[] { Loop(-3, -3, 3, -3, 3, 3, -3, 3) }, new string[0] },
        { "walls in one line, bonded end to end", new[] { Chain(0, 0, 2, 0, 5, 0) }, new string[0] },
        { "parallel walls a wall's width apart", new[] { Chain(0, 0, 4, 0), Chain(0, 0.3f, 4, 0.3f) }, new string[0] },
        { "an end just short of another wall", new[] { Chain(-2, 0, 2, 0), Chain(0, 0.05f, 0, 3) }, new string[0] },
        { "one wall laid twice", new[] { Chain(0, 0, 4, 0), Chain(4, 0, 0, 0) }, new[] { "Wall 1 and Wall 2: on top of each other" } },
        { "a wall half along another", new[] { Chain(0, 0, 4, 0), Chain(3, 0.004f, 6, 0.004f) }, new[] { "Wall 1 and Wall 2: on top of each other" } },
        { "two walls crossing", new[] { Chain(-2, 0, 2, 0), Chain(0, -2, 0, 2) }, new[] { "Wall 1 and Wall 2: meet at (0, 0) without a junction" } },
        { "an end on another wall", new[] { Chain(-2, 0, 2, 0), Chain(1, 0, 1, 3) }, new[] { "Wall 1 and Wall 2: meet at (1, 0) without a junction" } },
        { "a corner whose nodes are not bonded", new[] { Chain(0, 0, 3, 0), Chain(3, 0, 3, 3) }, new[] { "Wall 1 and Wall 2: meet at (3, 0) without a junction" } },
        { "a zero-length wall in a chain", new[] { Chain(0, 0, 2, 0, 2, 0, 2, 2) }, new[] { "Wall 2: zero length" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stacked_zero_length_and_unjoined_walls_are_named_and_sound_plans_give_none(string plan, float[][][] groups, string[] expected)
    {
        var h = new PlanHarness();
        // One Build call per group keeps the groups unbonded even where their ends coincide, as at
        // (3,0) in the corner case. Joining the groups into one call would remove the fault that
        // the case is about.
        foreach (var group in groups)
            PlanFixture.Build(h.Editor, group.Select(s => (new Vector2(s[0], s[1]), new Vector2(s[2], s[3]))));

        // The whole list must match in text and order, so an extra warning fails as well as a
        // missing one.
        Assert.True(expected.SequenceEqual(PlanInvariants.Warnings(h.Editor.lastDrawStep!)),
            $"{plan}: {string.Join("; ", PlanInvariants.Warnings(h.Editor.lastDrawStep!))}");
    }

    [Fact]
    public void The_dump_lists_the_warnings_after_the_invariants()
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, new[] { (new Vector2(-2, 0), new Vector2(2, 0)) });
        PlanFixture.Build(h.Editor, new[] { (new Vector2(0, -2), new Vector2(0, 2)) });

        using var dump = System.Text.Json.JsonDocument.Parse(FloorPlan.App.StateDump.Write(h.Engine, new List<string>()));
        var keys = dump.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // IndexOf gives -1 for a missing key, so a dump without planWarnings fails here before its
        // first entry is read.
        Assert.Equal(keys.IndexOf("invariantViolations") + 1, keys.IndexOf("planWarnings"));
        Assert.Equal("Wall 1 and Wall 2: meet at (0, 0) without a junction", dump.RootElement.GetProperty("planWarnings")[0].GetString());
    }

    /// <summary>The walls of a polyline through the given x, y pairs.</summary>
    private static float[][] Chain(params float[] xy) =>
        Enumerable.Range(0, xy.Length / 2 - 1).Select(i => new[] { xy[2 * i], xy[2 * i + 1], xy[2 * i + 2], xy[2 * i + 3] }).ToArray();

    /// <summary>
    /// Appends the first point to the end, so four corners become five points and four walls, the
    /// last one closing the ring.
    /// </summary>
    private static float[][] Loop(params float[] xy) => Chain(xy.Concat(xy.Take(2)).ToArray());
}
