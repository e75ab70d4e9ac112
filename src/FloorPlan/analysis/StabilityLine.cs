namespace FloorPlan.Analysis;

/// <summary>The result view's line on how sure the answer is: "stable", or what a small turn of north would change.</summary>
public static class StabilityLine
{
    /// <summary>A sentence names at most this many changes, then counts the rest.</summary>
    private const int NamedChanges = 2;

    public static string Describe(IReadOnlyList<SensitivityVariant> variants, SectorOutcome given)
    {
        var unstable = variants.Where(v => MathF.Abs(v.NorthTurn) == SensitivityAnalysis.SmallTurn && v.ChangesAnything(given)).ToList();
        if (unstable.Count == 0)
            return $"Stable: turning north {ResultSummary.Degrees(SensitivityAnalysis.SmallTurn)}° either way changes nothing.";
        return "Not stable: " + string.Join("; ", unstable.Select(v => Sentence(v, given))) + ".";
    }

    /// <summary>"3° further east the door falls in E and kitchen (Room 1) enters NE".</summary>
    public static string Sentence(SensitivityVariant variant, SectorOutcome given)
    {
        var parts = Parts(variant, given).ToList();
        var named = parts.Take(NamedChanges).ToList();
        if (parts.Count > NamedChanges) named.Add($"{parts.Count - NamedChanges} more change{(parts.Count - NamedChanges == 1 ? "" : "s")}");
        var side = variant.NorthTurn > 0 ? "east" : "west";
        return $"{ResultSummary.Degrees(MathF.Abs(variant.NorthTurn))}° further {side} " + JoinAnd(named);
    }

    private static IEnumerable<string> Parts(SensitivityVariant variant, SectorOutcome given)
    {
        var outcome = variant.Outcome;
        if (outcome.DoorPosition != given.DoorPosition) yield return "the door falls in " + (outcome.DoorPosition ?? "no sector");
        if (outcome.Face != given.Face) yield return $"the facing code becomes {outcome.Face}";
        if (outcome.NorthSectionIndex != given.NorthSectionIndex) yield return "every sector is renamed";
        foreach (var change in variant.Changes)
            yield return $"{Entry(change)} {(change.Enters ? "enters" : "leaves")} {change.Sector}";
    }

    private static string Entry(SectorChange change) => change.Type == "empty" ? "an empty area" : $"{change.Type} ({change.Id})";

    private static string JoinAnd(List<string> parts) =>
        parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
}
