using System.Globalization;
using System.Text;
using FloorPlan.Records;

namespace FloorPlan.Bridge;

/// <summary>
/// The one JSON form of a host message: all eight keys in field order, no whitespace, null for a
/// missing text, and every character but quote, backslash and control characters written as it is.
/// </summary>
public static class HostMessageWriter
{
    public static string Write(flutterMessage message)
    {
        var json = new StringBuilder(128 + (message.floorPlan?.Length ?? 0) + (message.image?.Length ?? 0));
        json.Append("{\"index\":").Append(message.index.ToString(CultureInfo.InvariantCulture));
        AppendText(json, "action", message.action);
        AppendText(json, "floorPlan", message.floorPlan);
        AppendText(json, "image", message.image);
        AppendText(json, "route", message.route);
        json.Append(",\"step\":").Append(message.step.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"northAngle\":").Append(FloatText(message.northAngle));
        AppendText(json, "_event", message._event);
        return json.Append('}').ToString();
    }

    /// <summary>The shortest text that reads back to the same float, with ".0" when it would read as an integer.</summary>
    public static string FloatText(float value)
    {
        // JSON has no NaN or infinity; a message must stay readable whatever a caller computed.
        if (!float.IsFinite(value)) value = 0f;
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.IndexOfAny(['.', 'E', 'e']) < 0 ? text + ".0" : text;
    }

    private static void AppendText(StringBuilder json, string key, string? text)
    {
        json.Append(",\"").Append(key).Append("\":");
        AppendString(json, text);
    }

    /// <summary>A text as a JSON string by the same rules, or null; for documents that travel inside a message.</summary>
    public static void AppendString(StringBuilder json, string? text)
    {
        if (text is null)
        {
            json.Append("null");
            return;
        }
        json.Append('"');
        foreach (var c in text) AppendEscaped(json, c);
        json.Append('"');
    }

    private static void AppendEscaped(StringBuilder json, char c)
    {
        switch (c)
        {
            case '"': json.Append("\\\""); break;
            case '\\': json.Append("\\\\"); break;
            case '\n': json.Append("\\n"); break;
            case '\r': json.Append("\\r"); break;
            case '\t': json.Append("\\t"); break;
            case '\b': json.Append("\\b"); break;
            case '\f': json.Append("\\f"); break;
            default:
                if (c < ' ') json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                else json.Append(c);
                break;
        }
    }
}
