using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Reload;

namespace FloorPlan.Scenes;

/// <summary>The editor's "Save plan" control below the top bar, beside the indicator, with the line that says where the plan went.</summary>
internal static class SavePlanControl
{
    public static void Build(Engine engine, SceneObject canvas)
    {
        var button = UiBuilder.Button(engine, canvas, "Save Plan Button", "Save plan", UiBuilder.TopLeft, new Vector2(150, -144), new Vector2(128, 56));
        button.FontSize = 20f;
        var notice = UiBuilder.Text(engine, canvas, "Save Notice", "", UiBuilder.Bottom, new Vector2(0, 214), new Vector2(500, 40), 16f);
        notice.Object.SetActive(false);
        var save = button.Object.AddComponent<SavePlanButton>(s => s.notice = notice);
        button.OnClick.Add(save.saveClick);
    }
}
