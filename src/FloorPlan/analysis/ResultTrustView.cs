using FloorPlan.Platform;

namespace FloorPlan.Analysis;

/// <summary>
/// The result view's word on how sure the answer is, and its switch between what each sector holds
/// and how each sector's area divides.
/// </summary>
public sealed class ResultTrustView : Behaviour
{
    public const string ShowShares = "Show area shares", ShowContents = "Show sector contents";

    public floorPlanToJsonSystem? analysis;
    public UiText? stabilityText;
    public UiButton? toggleButton;

    /// <summary>The result view's sector lines, in compass order, which show either table.</summary>
    public List<UiText> sectorLines = new();

    public bool showingShares;

    protected override void Start()
    {
        if (analysis is not null) analysis.Finished += show;
    }

    protected override void OnDestroy()
    {
        if (analysis is not null) analysis.Finished -= show;
    }

    private void show(floorPlanToJsonSystem result)
    {
        if (stabilityText is not null) stabilityText.Text = result.trust?.Verdict ?? "";
        if (toggleButton is not null) toggleButton.Interactable = result.trust is not null;
        showingShares = false;
        fill();
    }

    /// <summary>Switches the sector lines to the other table.</summary>
    public void toggle()
    {
        if (analysis?.trust is null) return;
        showingShares = !showingShares;
        fill();
    }

    private void fill()
    {
        if (toggleButton is not null) toggleButton.Label = showingShares ? ShowContents : ShowShares;
        if (analysis is null) return;
        for (var i = 0; i < sectorLines.Count && i < ResultSummary.CompassOrder.Length; i++)
        {
            var sector = ResultSummary.CompassOrder[i];
            sectorLines[i].Text = showingShares && analysis.trust is { } trust
                ? AreaShareLine.Describe(trust.AreaShare.Sectors.First(s => s.Sector == sector))
                : ResultSummary.SectorLine(sector, analysis._internal, analysis._external);
        }
    }
}
