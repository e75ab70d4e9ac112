/*
 * Copies each sent line into the dump as nested JSON, in list order.
 */
using System.Text.Json;

namespace FloorPlan.Bridge;

/// <summary>The dump's "messages": every host message sent so far, parsed.</summary>
public static class HostMessagesDump
{
    public static void Write(Utf8JsonWriter w, IReadOnlyList<string> messages)
    {
        w.WriteStartArray("messages");
        foreach (var m in messages)
        {
            try
            {
                using var doc = JsonDocument.Parse(m);
                doc.RootElement.WriteTo(w);
            }
            catch (JsonException)
            {
                // Parse fails before anything is written, so a malformed line still takes one
                // array slot, as plain text.
                w.WriteStringValue(m);
            }
        }
        w.WriteEndArray();
    }
}
