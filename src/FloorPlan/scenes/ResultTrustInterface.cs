using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Platform;

namespace FloorPlan.Scenes;

/// <summary>The result view's stability line, under the facing line, and the switch above the sector lines.</summary>
internal static class ResultTrustInterface
{
    public static void Build(Engine engine, SceneObject view, SceneObject canvas, floorPlanToJsonSystem analysis, List<UiText> sectorLines)
    {
        var stability = UiBuilder.Text(engine, view, "Result Stability", "", UiBuilder.Top, new Vector2(0, -506), new Vector2(500, 60), 16f);
        // On the canvas, not the hidden view, so that it starts and hears the analysis finish.
        var trustView = canvas.AddComponent<ResultTrustView>(v =>
        {
            v.analysis = analysis;
            v.stabilityText = stability;
            v.sectorLines = sectorLines;
        });
        trustView.toggleButton = UiBuilder.Button(engine, view, "Area Shares Button", ResultTrustView.ShowShares, UiBuilder.Top, new Vector2(0, -560), new Vector2(300, 38), trustView.toggle);
    }
}
