using FloorPlan.Platform;

namespace FloorPlan.Analysis;

/// <summary>While the analysis runs, a card names the step running and fills a bar, so the screen never looks frozen.</summary>
public sealed class AnalysisProgress : Behaviour
{
    public floorPlanToJsonSystem? analysis;
    public SceneObject? card;
    public UiText? stepText;
    public UiRect? barFill;

    protected override void Update()
    {
        var step = analysis?.step ?? -1;
        var running = step >= 0 && step < floorPlanToJsonSystem.StepCount;
        if (card is not null && card.ActiveSelf != running) card.SetActive(running);
        if (!running) return;
        if (stepText is not null) stepText.Text = AnalysisSteps.Describe(step);
        if (barFill is not null) barFill.AnchorMax = barFill.AnchorMax with { X = (step + 1f) / floorPlanToJsonSystem.StepCount };
    }
}
