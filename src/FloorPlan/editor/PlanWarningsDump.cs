using System.Text.Json;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Editor;

/// <summary>The dump's <c>planWarnings</c>: the stricter plan rules a stroke or a tidy-up must keep.</summary>
public static class PlanWarningsDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartArray("planWarnings");
        if (engine.Editor()?.lastDrawStep is { } step)
            foreach (var warning in PlanInvariants.Warnings(step)) w.WriteStringValue(warning);
        w.WriteEndArray();
    }
}
