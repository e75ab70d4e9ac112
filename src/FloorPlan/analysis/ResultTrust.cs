namespace FloorPlan.Analysis;

/// <summary>How sure the analysis's answer is, and how the plan's area divides among the sectors; with the captured plan it was measured on.</summary>
public sealed record ResultTrust(PlanSample Plan, SecondSquaring? Second, SectorOutcome Given, IReadOnlyList<SensitivityVariant> Sensitivity, bool Stable, string Verdict, AreaShare AreaShare)
{
    /// <summary>Runs the sector rules on what the analysis captured, at its heading, with north turned, and squared otherwise when it can be.</summary>
    public static ResultTrust Measure(PlanSample plan, float trueDirection, SecondSquaring? second)
    {
        var given = SectorRules.Assign(plan, trueDirection);
        var shares = AreaShares.Measure(plan, given.NorthSectionIndex);
        var variants = SensitivityAnalysis.Run(plan, trueDirection, given, second?.Resample(plan));
        return new ResultTrust(plan, second, given, variants, SensitivityAnalysis.Stable(variants, given), StabilityLine.Describe(variants, given), shares);
    }
}
