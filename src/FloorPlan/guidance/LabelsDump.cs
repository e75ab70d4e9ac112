using System.Text.Json;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Guidance;

/// <summary>The dump's "labels": the text each label shows, by object name; the room count as shown, empty while hidden.</summary>
public static class LabelsDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject("labels");
        var roomCount = engine.FindComponent<automateSystem>()?.roomCountTxt;
        w.WriteString("roomCount", roomCount is { IsActiveAndEnabled: true } ? roomCount.Text : "");
        var written = new HashSet<string> { "roomCount" };
        foreach (var text in engine.FindComponents<UiText>())
            if (!string.IsNullOrEmpty(text.Text) && written.Add(text.Object.Name)) w.WriteString(text.Object.Name, text.Text);
        w.WriteEndObject();
    }
}
