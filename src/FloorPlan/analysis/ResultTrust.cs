using System.Collections;

namespace FloorPlan.Analysis;

/// <summary>How sure the analysis's answer is, and how the plan's area divides among the sectors; with the captured plan it was measured on.</summary>
public sealed record ResultTrust(PlanSample Plan, SecondSquaring? Second, SectorOutcome Given, IReadOnlyList<SensitivityVariant> Sensitivity, bool Stable, string Verdict, AreaShare AreaShare)
{
    /// <summary>Runs the sector rules on what the analysis captured, at its heading, with north turned, and squared otherwise when it can be.</summary>
    public static ResultTrust Measure(PlanSample plan, float trueDirection, SecondSquaring? second)
    {
        ResultTrust? trust = null;
        var parts = MeasureInParts(plan, trueDirection, second, measured => trust = measured);
        while (parts.MoveNext()) { }
        return trust!;
    }

    /// <summary>
    /// As <see cref="Measure"/>, waiting a frame between its parts (the given answer and the area
    /// shares, the second squaring's grid, the variants) so that none holds up the window for long.
    /// </summary>
    public static IEnumerator MeasureInParts(PlanSample plan, float trueDirection, SecondSquaring? second, Action<ResultTrust> measured)
    {
        var given = SectorRules.Assign(plan, trueDirection);
        var shares = AreaShares.Measure(plan, given.NorthSectionIndex);
        yield return null;
        var resampled = second?.Resample(plan);
        if (resampled is not null) yield return null;
        var variants = SensitivityAnalysis.Run(plan, trueDirection, given, resampled);
        measured(new ResultTrust(plan, second, given, variants, SensitivityAnalysis.Stable(variants, given), StabilityLine.Describe(variants, given), shares));
    }
}
