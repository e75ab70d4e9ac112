using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Reload;

namespace FloorPlan.Scenes;

/// <summary>The editor's "Save plan" control below the top bar on the right, with the line that says where the plan went.</summary>
internal static class SavePlanControl
{
    public static void Build(Engine engine, SceneObject canvas)
    {
        var button = UiBuilder.Button(engine, canvas, "Save Plan Button", "Save plan", UiBuilder.TopRight, new Vector2(-74, -144), new Vector2(128, 56));
        button.FontSize = 20f;
        var notice = UiBuilder.Text(engine, canvas, "Save Notice", "", UiBuilder.Top, new Vector2(0, -196), new Vector2(500, 44), 16f);
        notice.Object.SetActive(false);
        var save = button.Object.AddComponent<SavePlanButton>(s => s.notice = notice);
        button.OnClick.Add(save.saveClick);
    }
}
