using FloorPlan.Records;

namespace FloorPlan.Analysis;

/// <summary>A room, an empty area or an external feature that enters or leaves a sector under a variant.</summary>
public sealed record SectorChange(string Id, string Type, string Sector, bool Enters);

/// <summary>The analysis's answer under one variant, and what it changes against the answer given.</summary>
public sealed record SensitivityVariant(string Variant, float NorthTurn, SectorOutcome Outcome, IReadOnlyList<SectorChange> Changes)
{
    public bool ChangesAnything(SectorOutcome given) =>
        Outcome.NorthSectionIndex != given.NorthSectionIndex || Outcome.DoorPosition != given.DoorPosition
        || Outcome.Face != given.Face || Changes.Count > 0;
}

/// <summary>
/// How fragile the answer is: the same rules run again with north turned a few degrees (a compass read
/// indoors is easily that far off) and with the plan squared by its second wall group.
/// </summary>
public static class SensitivityAnalysis
{
    /// <summary>The small turns decide stability; the larger are half a facing step.</summary>
    public const float SmallTurn = 3f, HalfFacingStep = 7.5f;

    public const string SecondSquaringName = "secondWallGroup";

    private static readonly float[] NorthTurns = { -SmallTurn, SmallTurn, -HalfFacingStep, HalfFacingStep };

    /// <summary>
    /// North turned clockwise by <c>turn</c> degrees (further east) is a heading read that much lower, so
    /// each variant is the analysis at that heading; the second squaring keeps the heading.
    /// </summary>
    public static List<SensitivityVariant> Run(PlanSample plan, float trueDirection, SectorOutcome given, PlanSample? secondSquaring)
    {
        var variants = NorthTurns
            .Select(turn => variant(NorthVariantName(turn), turn, SectorRules.Assign(plan, SectorMath.IntoTurn(trueDirection - turn)), given))
            .ToList();
        if (secondSquaring is not null) variants.Add(variant(SecondSquaringName, 0f, SectorRules.Assign(secondSquaring, trueDirection), given));
        return variants;
    }

    public static string NorthVariantName(float turn) =>
        "north" + (turn > 0 ? "+" : "") + turn.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Stable when neither small turn of north changes anything.</summary>
    public static bool Stable(IEnumerable<SensitivityVariant> variants, SectorOutcome given) =>
        !smallTurns(variants).Any(v => v.ChangesAnything(given));

    private static IEnumerable<SensitivityVariant> smallTurns(IEnumerable<SensitivityVariant> variants) =>
        variants.Where(v => MathF.Abs(v.NorthTurn) == SmallTurn);

    private static SensitivityVariant variant(string name, float turn, SectorOutcome outcome, SectorOutcome given) =>
        new(name, turn, outcome, Changes(given.Inside, outcome.Inside).Concat(Changes(given.Outside, outcome.Outside)).ToList());

    /// <summary>Entries of the variant's table missing from the given one enter their sector; the given table's entries missing from the variant's leave it.</summary>
    public static IEnumerable<SectorChange> Changes(mInternal given, mInternal variant)
    {
        foreach (var sector in mInternal.SectorOrder)
        {
            var before = given.ListOf(sector)!.Select(e => (e.id, e.type)).ToList();
            var after = variant.ListOf(sector)!.Select(e => (e.id, e.type)).ToList();
            foreach (var (id, type) in before.Except(after)) yield return new SectorChange(id, type, sector, false);
            foreach (var (id, type) in after.Except(before)) yield return new SectorChange(id, type, sector, true);
        }
    }
}
