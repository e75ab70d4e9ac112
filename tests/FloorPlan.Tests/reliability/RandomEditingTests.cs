using System.Globalization;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Reliability;

/// <summary>
/// Drives the editor with seeded random edits, as a restless user would, and checks after every edit
/// that the plan is sound and that the editor still takes a stroke.
/// </summary>
public class RandomEditingTests
{
    private const float Reach = 9f;

    private sealed class Edits(int seed)
    {
        private readonly Random random = new(seed);

        private string P() => string.Create(CultureInfo.InvariantCulture,
            $"{random.NextDouble() * 2 * Reach - Reach:0.##} {random.NextDouble() * 2 * Reach - Reach:0.##}");

        /// <summary>A stroke of one to four legs, straight or bent.</summary>
        private string Stroke()
        {
            var points = string.Join(' ', Enumerable.Range(0, 2 + random.Next(4)).Select(_ => P()));
            return $"stroke {points} step 0.3";
        }

        public string[] Next() => random.Next(100) switch
        {
            < 45 => new[] { Stroke() },
            < 60 => new[] { $"tap {P()}" },
            < 68 => new[] { $"drag {P()} {P()}" },
            < 76 => new[] { $"key {new[] { "up", "down", "left", "right" }[random.Next(4)]}" },
            < 82 => new[] { "key delete" },
            < 86 => new[] { "key backspace" },
            < 90 => new[] { "key ctrl+z" },
            < 94 => new[] { $"wheel {random.Next(-3, 4)}" },
            _ => new[] { "key escape" },
        };
    }

    [Theory]
    [InlineData(11, 1000)]
    [InlineData(2024, 1000)]
    [InlineData(77, 1000)]
    public void Random_edits_keep_the_plan_sound_and_the_editor_responsive(int seed, int edits)
    {
        var h = new PlanHarness();
        var plan = new Edits(seed);
        for (var i = 0; i < edits; i++)
        {
            var lines = plan.Next();
            h.Run(lines).Run("idle 3000");
            var problems = PlanInvariants.Check(h.Editor.lastDrawStep!);
            Assert.True(problems.Count == 0, $"edit {i} ({string.Join("; ", lines)}): {string.Join("\n", problems)}");
            CloseInstructions(h);
            if (i % 25 == 24) AssertTakesAStroke(h, i);
        }
        UndoToTheStart(h, edits);
    }

    /// <summary>
    /// Undo, press after press, back to the oldest snapshot kept: the plan must be that one again (the
    /// empty plan when the session stayed within the undo depth).
    /// </summary>
    private static void UndoToTheStart(PlanHarness h, int edits)
    {
        var oldest = h.Editor.stepIndex > 0 ? Shape(h.Editor.drawHistory[1].GetComponent<StepSnapshot>()!.Record!) : Shape(h.Editor.lastDrawStep!);
        Assert.InRange(h.Editor.stepIndex, 0, drawLineSystem.UndoDepth);
        for (var presses = 0; h.Editor.stepIndex > 0; presses++)
        {
            Assert.True(presses < 2 * edits + 10, $"undo stuck at step {h.Editor.stepIndex}");
            CloseInstructions(h);
            h.Run("button Undo Button", "idle 3000");
            h.AssertInvariants();
        }
        Assert.Equal(oldest, Shape(h.Editor.lastDrawStep!));
        Assert.Single(h.Editor.drawHistory);
    }

    /// <summary>Where every wall of the live step runs.</summary>
    private static List<string> Shape(SceneObject step) => step.GetComponentsInChildren<objectScript>()
        .Where(e => e.isWall)
        .Select(w => myFunction.GroupOf(w) is { startNode: { } s, endNode: { } e } ? Wall(w.Name, s.position2D, e.position2D) : w.Name)
        .Order()
        .ToList();

    /// <summary>Where every wall of a step kept for undo runs.</summary>
    private static List<string> Shape(StepRecord step) => step.Walls().Select(w => Wall(w.Wall, w.Start, w.End)).Order().ToList();

    private static string Wall(string name, Vector2 start, Vector2 end) => $"{name} {start:F3} {end:F3}";

    private static void CloseInstructions(PlanHarness h)
    {
        for (var tries = 0; h.Editor.instruScript is { isOpen: true } && tries < 3; tries++) h.Run("key escape", "frames 1");
    }

    /// <summary>A stroke on the plan must start: the editor is idle, not stuck behind a flag.</summary>
    private static void AssertTakesAStroke(PlanHarness h, int edit)
    {
        // A wheel notch blocks drawing for 0.8 s after it, as a pinch does.
        h.Run("key escape", "frames 1", "idle 3000", "seconds 0.9");
        CloseInstructions(h);
        h.Run("down -10.5 -17", "move -9 -17", "move -8 -17");
        var status = h.Editor.drawStatus;
        h.Run("key escape", "up -8 -17", "idle 3000");
        Assert.True(status == 1, $"after edit {edit} no stroke started: onUI {h.Editor.onUI}, drawEnd {h.Editor.drawEnd}, drawStatus {status}, selected {h.Editor.selectedObj?.Name}");
    }
}
