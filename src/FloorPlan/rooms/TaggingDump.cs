using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>The dump's "tagging": the room-tagging controller's counts and whether its next control may be pressed.</summary>
public static class TaggingDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var tagging = engine.FindComponent<roomDistributeSystem>();
        if (tagging is null)
        {
            w.WriteNull("tagging");
            return;
        }
        w.WriteStartObject("tagging");
        w.WriteNumber("totalRoom", tagging.totalRoom);
        w.WriteNumber("definedRoom", tagging.definedRoom);
        w.WriteBoolean("nextInteractable", tagging.defineRmNextBtn?.Interactable ?? false);
        w.WriteEndObject();
    }
}
