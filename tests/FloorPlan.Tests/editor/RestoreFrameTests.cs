using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>
/// Undo and redo spread their work over two frames (the plan replaced is recorded, then the other is
/// restored): in every frame until the editor is handed back the plan is one of the two, whole and sound.
/// </summary>
public class RestoreFrameTests
{
    private const string Square = "stroke -4 3 4 3 4 -3 -4 -3 -4 2.4 step 0.3";

    // Splits the top and bottom walls: undoing it brings two walls back in place of four.
    private const string Divider = "stroke 0 5 0 -5 step 0.3";

    public static TheoryData<string, string[], string> Restores => new()
    {
        { "an undo", Array.Empty<string>(), "key ctrl+z" },
        { "a redo", new[] { "key ctrl+z" }, "key ctrl+y" },
        { "an undo by the button", Array.Empty<string>(), "button Undo Button" },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void Every_frame_shows_either_the_plan_replaced_or_the_plan_restored(string restore, string[] before, string press)
    {
        var h = new PlanHarness().Settle(Square);
        var divided = new PlanHarness().Settle(Square).Settle(Divider);
        var (square, withDivider) = (EditorPlans.WallsAndNodes(h), EditorPlans.WallsAndNodes(divided));
        h.Settle(Divider);
        foreach (var line in before) h.Settle(line);
        var (from, to) = restore == "a redo" ? (square, withDivider) : (withDivider, square);
        Assert.Equal(from, EditorPlans.WallsAndNodes(h));

        h.Run(press);
        var restored = false;
        for (var frame = 0; !h.Editor.drawEnd; frame++)
        {
            Assert.True(frame < 900, $"{restore}: still processing");
            var now = EditorPlans.WallsAndNodes(h);
            Assert.True(now == to || (!restored && now == from), $"{restore}, frame {frame}: neither plan, or the old one back\n{now}");
            restored = now == to;
            h.AssertInvariants();
            h.Run("frames 1");
        }

        Assert.Equal(to, EditorPlans.WallsAndNodes(h));
        h.AssertInvariants();
    }
}
