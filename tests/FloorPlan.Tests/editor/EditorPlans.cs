using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>Plans drawn with real strokes that several editor tests start from.</summary>
internal static class EditorPlans
{
    /// <summary>Two walls of 6 drawn as one stroke, (0, 0) to (6, 0) to (6, 6), with the pipeline settled.</summary>
    public static PlanHarness TwoWalls() => new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3");
}
