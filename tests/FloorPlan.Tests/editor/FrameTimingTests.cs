using System.Numerics;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>
/// The same hand movements must give the same plan however fast frames come and whenever the
/// processing of the previous edit ends. The strokes are those of a real session: a six-room flat.
/// </summary>
public class FrameTimingTests
{
    private static readonly List<Vector2[]> Flat = TimedPointer.StrokesOf(Path.Combine(AppContext.BaseDirectory, "fixtures", "six-room-flat.txt"));

    /// <summary>
    /// Frames at 1/30 s see the pointer 0.27 units apart and cut the hand's corners by up to one sample
    /// spacing; anything farther off is a different plan.
    /// </summary>
    private const float SameSpot = 0.35f;

    private sealed record Plan(List<(Vector2 A, Vector2 B)> Walls, List<(Vector2 At, int Nodes)> Junctions, int Rooms);

    private static Plan PlanOf(PlanHarness h) => new(
        h.Walls.Select(w => h.Ends(w)).ToList(),
        h.Nodes.Select(n => (n.position2D, 1 + n.bondObj.Count)).ToList(),
        h.Editor.validRoomCount());

    /// <summary>Draws the flat; the last stroke's press comes the given number of frames after the previous release, or once all is settled.</summary>
    private static (Plan Plan, int LastSettle) Draw(float frameTime, int? lastPressAfterFrames = null)
    {
        var h = new PlanHarness();
        var hand = new TimedPointer(h, frameTime);
        var settled = 0;
        for (var i = 0; i < Flat.Count; i++)
        {
            if (i == Flat.Count - 1 && lastPressAfterFrames is { } wait) hand.Frames(wait);
            else settled = hand.Settle();
            hand.Stroke(Flat[i]);
        }
        hand.Settle();
        h.AssertInvariants();
        return (PlanOf(h), settled);
    }

    private static void AssertSame(Plan expected, Plan actual, string run)
    {
        Assert.True(expected.Rooms == actual.Rooms, $"{run}: {actual.Rooms} rooms, not {expected.Rooms}");
        Assert.True(expected.Walls.Count == actual.Walls.Count, $"{run}: {actual.Walls.Count} walls, not {expected.Walls.Count}");
        foreach (var (a, b) in expected.Walls)
            Assert.True(actual.Walls.Any(w => Near(w.A, a) && Near(w.B, b) || Near(w.A, b) && Near(w.B, a)), $"{run}: no wall {a} to {b}");
        foreach (var (at, nodes) in expected.Junctions)
            Assert.True(actual.Junctions.Any(j => Near(j.At, at) && j.Nodes == nodes), $"{run}: no junction of {nodes} nodes at {at}");
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= SameSpot;

    private static readonly Lazy<(Plan Plan, int LastSettle)> Reference = new(() => Draw(1f / 60f));

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void Recorded_flat_gives_the_same_plan_at_any_frame_rate(float frameTime)
    {
        Assert.Equal(6, Reference.Value.Plan.Rooms);
        AssertSame(Reference.Value.Plan, Draw(frameTime).Plan, $"frames of {frameTime:0.0000} s");
    }

    /// <summary>
    /// The last stroke starts on a wall. Its press comes while the previous edit is still processed
    /// (several frames early, or in the frame the processing ends) or just after it: the plan is the same.
    /// </summary>
    [Theory]
    [InlineData(-20)]
    [InlineData(-8)]
    [InlineData(-3)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void Press_before_during_or_after_the_end_of_the_previous_processing_gives_the_same_plan(int framesAfterEnd)
    {
        var (reference, processing) = Reference.Value;
        AssertSame(reference, Draw(1f / 60f, processing + framesAfterEnd).Plan, $"press {framesAfterEnd} frames after the end");
    }
}
