namespace FloorPlan.Analysis;

/// <summary>What each of the analysis's twenty steps does, as the progress display names it.</summary>
public static class AnalysisSteps
{
    public static readonly string[] Labels =
    {
        "Reading the plan",
        "Finding the outer walls",
        "Centring the plan",
        "Squaring the plan",
        "Finding north",
        "Placing the outside features",
        "Clearing the grid",
        "Reading the squared plan",
        "Finding north on the squared plan",
        "Naming the sectors",
        "Finding each room's cells",
        "Finding empty sectors",
        "Listing the rooms per sector",
        "Finding the door's sector",
        "Working out the facing",
        "Listing the outside features",
        "Writing the result",
        "Checking the result",
        "Stretching the plan to the picture",
        "Taking the picture",
    };

    /// <summary>"Step 3 of 20: Centring the plan" for a running step; empty before and after.</summary>
    public static string Describe(int step) =>
        step >= 0 && step < Labels.Length ? $"Step {step + 1} of {Labels.Length}: {Labels[step]}" : "";
}
