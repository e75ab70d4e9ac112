using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>The dump's "phase" (the editor's phase, in lower camel case) and "phaseControls" (whether each phase's back, next and done control may be pressed).</summary>
public static class PhaseDump
{
    private static readonly string[] Controls =
    {
        "Next Phase Button", "Door Back Button", "Door Next Button", "Tag Back Button", "Tag Next Button",
        "External Back Button", "External Next Button", "Compass Done Button",
    };

    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var panels = engine.FindComponent<PhasePanels>();
        if (panels is null) w.WriteNull("phase");
        else w.WriteString("phase", JsonNamingPolicy.CamelCase.ConvertName(panels.current.ToString()));
        w.WriteStartObject("phaseControls");
        var buttons = engine.World.AllObjects(true).Select(o => o.GetComponent<UiButton>()).OfType<UiButton>();
        foreach (var button in buttons.Where(b => Controls.Contains(b.Name)))
            w.WriteBoolean(button.Name, button.Interactable);
        w.WriteEndObject();
    }
}
