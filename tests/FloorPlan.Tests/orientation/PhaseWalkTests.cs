/*
 * Walks one plan through the phase buttons, from drawn walls to the finished compass step, and
 * checks which controller and panel is live after each press. The order matters, because each
 * button is reached through the steps before it.
 */
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Orientation.OrientationSteps;

namespace FloorPlan.Tests.Orientation;

public class PhaseWalkTests
{
    [Fact]
    public void The_phase_controls_switch_the_feature_and_compass_steps_on_and_off_and_back_clears_the_features()
    {
        var h = new PlanHarness();
        // The outline stops at y = 2.4, 0.6 short of its starting corner. The second stroke
        // divides it at x = 0, so the bedroom and kitchen tags fall on different sides.
        h.Settle("stroke -6 3 6 3 6 -3 -6 -3 -6 2.4 step 0.3");
        h.Settle("stroke 0 3 0 -3 step 0.3");
        h.Settle("button Next Phase Button");
        h.Run("button Door Next Button", "frames 2", "dragfrom Tag bedroom -3 0", "frames 20", "dragfrom Tag kitchen 3 0", "frames 20");

        h.Run("button Tag Next Button", "frames 2");
        Assert.True(h.Externals().IsActiveAndEnabled);
        Assert.NotNull(h.Engine.Find("External Panel"));
        h.Run("dragfrom External road 8 8", "frames 2");
        Assert.Single(h.Placed());

        h.Run("button External Back Button", "frames 2");
        Assert.False(h.Externals().Enabled);
        Assert.Null(h.Engine.Find("External Panel"));
        Assert.Empty(h.Placed());

        // Back emptied the plan, so a new feature is placed before going forward. Next keeps it
        // and drops just its selection frame.
        h.Run("button Tag Next Button", "frames 2", "dragfrom External river -8 -6", "frames 2");
        h.Run("button External Next Button", "frames 2");
        Assert.False(h.Externals().Enabled);
        Assert.Equal(new[] { "river" }, h.Placed().Select(t => t.externalType));
        Assert.True(h.Compass().IsActiveAndEnabled);
        Assert.Null(h.Externals().selectedBorderObj);

        // The needle is read after 4 seconds, with 0.1 degree allowed.
        h.Run("heading 200", "seconds 4");
        Assert.Equal(200f, h.Compass().compass!.Object.LocalEulerAngles.Z, 0.1f);

        h.Run("button Compass Done Button", "frames 2");
        Assert.False(h.Compass().Enabled);
        Assert.Null(h.Engine.Find("Compass Panel"));
        Assert.True(h.Engine.Services.Compass.Enabled);
        h.AssertInvariants();
    }
}
