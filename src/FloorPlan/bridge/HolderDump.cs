using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.Bridge;

/// <summary>The dump's "holder": the stored host command and the length of its document (null without one).</summary>
public static class HolderDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var holder = flutterMsg.instance(engine);
        w.WriteStartObject("holder");
        w.WriteString("command", holder?.flutterCommand);
        if (holder?.floorPlanJson is { } document) w.WriteNumber("documentLength", document.Length);
        else w.WriteNull("documentLength");
        w.WriteEndObject();
    }
}
