using FloorPlan.App;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Platform;

namespace FloorPlan.Tests.View;

/// <summary>
/// The window draws the drawing scene from its kept picture of the settled plan: in every frame of
/// each kind of edit and view change, its frame has exactly the pixels of a frame drawn afresh.
/// </summary>
public class SettledPlanPictureTests
{
    /// <summary>What the user does next to a plan of two rooms, played one frame at a time.</summary>
    public static TheoryData<string, string[]> Gestures() => new()
    {
        { "stroke", ["down -3 -2", "move -2 -2", "move -1 -2", "move 0 -2", "move 0 -1", "move 0 0", "up 0 0", "idle 900"] },
        { "undo", ["button Undo Button", "idle 900"] },
        { "undo then redo", ["button Undo Button", "idle 900", "button Redo Button", "idle 900"] },
        { "zoom", ["wheel 2 1 1", "frames 3", "wheel -1", "idle 900"] },
        { "pan", ["pan 48 24", "frames 3", "pan -20 10", "idle 900"] },
        { "select a wall and nudge it", ["tap 0 1", "frames 10", "button Nudge Right", "idle 900"] },
        { "hover", ["move 0 1", "frames 2", "move 4 2", "frames 2", "move 2 0", "frames 2"] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Every_frame_equals_the_frame_drawn_afresh(string gesture, string[] lines)
    {
        var h = TwoRooms();
        using var layers = new SettledLayers();
        using var frame = new NativeFrame();

        var frames = PlayComparing(h, layers, frame, lines, gesture);

        Assert.True(frames > lines.Length, $"{gesture}: only {frames} frames were played");
        Assert.True(layers.KeptCount(h.Engine.Graphics.MainCamera!) > 0, $"{gesture}: the settled plan was never kept");
    }

    [Fact]
    public void A_resized_window_draws_the_plan_at_the_new_size_from_the_first_frame()
    {
        var h = TwoRooms();
        using var layers = new SettledLayers();
        using var frame = new NativeFrame();
        PlayComparing(h, layers, frame, ["frames 3"], "before");

        h.Engine.Screen = new ScreenSize(720, 1280);
        PlayComparing(h, layers, frame, ["frames 3"], "after a resize");
        h.Engine.Screen = new ScreenSize(400, 500);
        PlayComparing(h, layers, frame, ["frames 3"], "after a second resize");
    }

    private static PlanHarness TwoRooms() =>
        new PlanHarness()
            .Settle("stroke -4 -3 4 -3 4 3 -4 3 -4 -3 step 0.5")
            .Settle("stroke 0 -3 0 3 step 0.5")
            .Run("move 8 8", "frames 2");

    /// <summary>Plays the lines as the harness does, comparing the kept and the fresh frame after every step; returns the frames played.</summary>
    private static int PlayComparing(PlanHarness h, SettledLayers layers, NativeFrame frame, string[] lines, string gesture)
    {
        var commands = ScriptParser.Parse(string.Join('\n', lines), "test");
        var frames = 0;
        foreach (var _ in new ScriptPlayer(h.Engine, h.App.Surface, commands, "test").Run())
        {
            h.Engine.Step(1f / 60f);
            SettledLayerTests.AssertSameAsFresh(h.Engine, layers, frame, $"{gesture}, frame {++frames}");
        }
        Assert.Empty(h.Engine.Faults);
        return frames;
    }
}
