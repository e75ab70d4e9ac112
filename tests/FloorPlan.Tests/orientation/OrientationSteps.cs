using System.Globalization;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Orientation;

/// <summary>
/// The drawing scene with two closed rooms, their meshes built and the editor past drawing, as the
/// steps before leave it; then the external-features or compass controller switched on directly.
/// </summary>
internal static class OrientationSteps
{
    /// <summary>Two 6 × 6 rooms side by side, x from −6 to 6, y from −3 to 3.</summary>
    public static PlanHarness PastDrawing()
    {
        var h = new PlanHarness();
        var right = new Vector2[] { new(0, -3), new(6, -3), new(6, 3), new(0, 3) };
        PlanFixture.Build(h.Editor, RoomPlans.Square(-6, -3, 0, 3).Concat(right.Zip(right.Skip(1))));
        h.Run("frames 1");
        h.Detector().genMesh();
        h.Settle();
        h.Editor.drawStatus = drawLineSystem.PastDrawing;
        return h;
    }

    public static PlanHarness ExternalStep()
    {
        var h = PastDrawing();
        h.Externals().Enabled = true;
        h.Run("frames 1");
        return h;
    }

    public static PlanHarness CompassStep()
    {
        var h = PastDrawing();
        h.Compass().Enabled = true;
        h.Run("frames 1");
        return h;
    }

    public static externalDistributeSystem Externals(this PlanHarness h) => h.Engine.FindComponent<externalDistributeSystem>()!;

    public static compassSystem Compass(this PlanHarness h) => h.Engine.FindComponent<compassSystem>()!;

    public static List<externalTagScript> Placed(this PlanHarness h) =>
        h.Engine.FindComponents<externalTagScript>().Where(t => !t.master).ToList();

    public static string Px(Vector2 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{screen.X}px {screen.Y}px");

    public static Vector2 ControlCentre(this PlanHarness h, string name) =>
        h.App.Surface.ControlCenter(name) ?? throw new InvalidOperationException($"no visible control '{name}'");

    public static string At(Vector2 plan) => string.Create(CultureInfo.InvariantCulture, $"{plan.X} {plan.Y}");
}
