/*
 * Writes one "analysis" property from the engine's floorPlanToJsonSystem, so the caller must
 * already have a JSON object open on the writer.
 */
using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.Analysis;

/// <summary>The dump's "analysis" section: where the pipeline is and what it found so far; null in a scene without one.</summary>
public static class AnalysisDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        if (engine.FindComponent<floorPlanToJsonSystem>() is not { } a)
        {
            // An explicit null keeps the key present, so a reader can tell a scene without the
            // pipeline from a dump lacking the section.
            w.WriteNull("analysis");
            return;
        }
        w.WriteStartObject("analysis");
        w.WriteBoolean("called", a.called);
        w.WriteNumber("step", a.step);
        w.WriteNumber("trueDirection", a.trueDirection);
        w.WriteNumber("trueNorthAngle", a.trueNorthAngle);
        w.WriteNumber("northSectionIndex", a.northSectionIndex);
        w.WriteNumber("finalTwistAngle", a.finalTwistAngle);
        w.WriteBoolean("fliped", a.fliped);
        w.WriteNumber("face", a.face);
        if (a.doorPosition is null) w.WriteNull("doorPosition");
        else w.WriteString("doorPosition", a.doorPosition);
        // Called before the object is closed, so its output lands inside "analysis".
        ResultTrustDump.Write(w, a.trust);
        w.WriteEndObject();
    }
}
