/*
 * Plays scripts on a PlanHarness and checks their effect on the editor, the scene clock and the
 * error text. Each test builds its own harness, so no state passes between them, and a failing
 * command comes out of Run as a UsageException.
 */
using FloorPlan.App;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.App;

public class ScriptPlayerTests
{
    /// <summary>
    /// The move limit is tested by path length over step: 2000000 units at step 1 make 2000000
    /// moves, and a drag of 20000 units makes 200000, which is 0.1 a move.
    /// </summary>
    [Theory]
    [InlineData("button No Such Control", "test:1: no visible control named 'No Such Control'")]
    [InlineData("dragfrom No Such Control 1 2", "test:1: no visible control named 'No Such Control'")]
    [InlineData("frames 1\nscreenshot /proc/no/such/dir/x.png", "test:2:")]
    [InlineData("stroke -1000000 0 1000000 0 step 1", "test:1: the path would take 2000000 moves, more than 100000")]
    [InlineData("drag -10000 0 10000 0", "test:1: the path would take 200000 moves")]
    public void A_failing_command_is_reported_with_its_line(string script, string message)
    {
        var h = new PlanHarness();
        var e = Assert.Throws<UsageException>(() => h.Run(script.Split('\n')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Idle_waits_out_the_block_a_wheel_notch_puts_on_drawing()
    {
        var h = new PlanHarness();

        // Without the first idle the stroke would begin while the wheel's block still holds, and
        // no wall would come of it.
        h.Run("wheel 1 0 5", "idle", "stroke -3 2 3 2 step 0.3", "idle");

        Assert.Single(h.Walls);
    }

    [Fact]
    public void Idle_fails_when_work_outlasts_its_frame_limit()
    {
        var h = new PlanHarness();
        var e = Assert.Throws<UsageException>(() => h.Run("stroke 0 0 6 0 step 0.3", "idle 0"));
        Assert.Contains("still busy after 0 frames", e.Message);
    }

    [Fact]
    public void A_button_press_reaches_the_named_control()
    {
        // The instructions are left open here so that there is a close button to press.
        var h = new PlanHarness(closeInstructions: false);
        Assert.True(h.Editor.onUI);
        h.Run("button Instruction Close", "frames 1");
        Assert.False(h.Editor.onUI);
        Assert.False(h.Editor.instruScript!.isOpen);
    }

    [Fact]
    public void Seconds_run_scene_time()
    {
        var h = new PlanHarness();
        var before = h.Engine.Time.Now;
        h.Run("seconds 0.5");
        Assert.InRange(h.Engine.Time.Now - before, 0.49f, 0.52f);
    }
}
