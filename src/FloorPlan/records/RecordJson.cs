/*
 * Turns records into JSON text and back through one shared set of options. Three private
 * converters take over floats and vectors, and all of them end in the same pair of helpers,
 * WriteFloat and ReadFloat, so a lone number and a point's coordinate follow the same rules. A
 * value that breaks those rules throws JsonException, which TryDeserialize turns into a null
 * result with a problem text.
 */
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using FloorPlan.Bridge;

namespace FloorPlan.Records;

/// <summary>
/// How the plain records travel as JSON: public fields by their own names, no indentation, points as
/// objects with "x", "y" (and "z"), numbers with at least one decimal place, other characters as they are.
/// </summary>
public static class RecordJson
{
    /// <summary>
    /// IncludeFields is needed because the serializer skips public fields by default, and the
    /// records keep their data in fields. The options lock on first use, so a converter must be
    /// added here, not later.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new PlanFloatConverter(), new Vector2Converter(), new Vector3Converter() },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record the text holds, or none when the text is not JSON of that shape.</summary>
    public static T? TryDeserialize<T>(string text, out string? problem) where T : class
    {
        // Only JsonException is caught; a null text still throws. The text "null" is valid JSON
        // that yields no record, so it gets its own problem text.
        try
        {
            problem = null;
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value is null) problem = "the reply is null";
            return value;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The writer does not check raw text, so FloatText must return a valid JSON number or the
    /// whole document breaks.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float value) => w.WriteRawValue(HostMessageWriter.FloatText(value), skipInputValidation: true);

    /// <summary>
    /// Quoted numbers such as "1.5" are refused, as is one too large for a float, such as 1e99,
    /// which would read as infinity.
    /// </summary>
    private static float ReadFloat(ref Utf8JsonReader r) =>
        r.TokenType == JsonTokenType.Number && r.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw new JsonException("a coordinate must be a finite number");

    private sealed class PlanFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) => ReadFloat(ref r);

        public override void Write(Utf8JsonWriter w, float value, JsonSerializerOptions o) => WriteFloat(w, value);
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            var c = ReadComponents(ref r);
            return new Vector2(c.X, c.Y);
        }

        public override void Write(Utf8JsonWriter w, Vector2 value, JsonSerializerOptions o)
        {
            w.WriteStartObject();
            WriteMember(w, "x", value.X);
            WriteMember(w, "y", value.Y);
            w.WriteEndObject();
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) => ReadComponents(ref r);

        public override void Write(Utf8JsonWriter w, Vector3 value, JsonSerializerOptions o)
        {
            w.WriteStartObject();
            WriteMember(w, "x", value.X);
            WriteMember(w, "y", value.Y);
            WriteMember(w, "z", value.Z);
            w.WriteEndObject();
        }
    }

    private static void WriteMember(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        WriteFloat(w, value);
    }

    /// <summary>An object's "x", "y" and "z" members; missing ones are 0, others are skipped.</summary>
    private static Vector3 ReadComponents(ref Utf8JsonReader r)
    {
        // The reader enters on the opening brace and must leave on the matching closing one, as
        // the serializer requires of a converter.
        if (r.TokenType != JsonTokenType.StartObject) throw new JsonException("a point must be an object");
        var v = Vector3.Zero;
        while (r.Read() && r.TokenType != JsonTokenType.EndObject)
        {
            var name = r.GetString();
            r.Read();
            switch (name)
            {
                case "x": v.X = ReadFloat(ref r); break;
                case "y": v.Y = ReadFloat(ref r); break;
                case "z": v.Z = ReadFloat(ref r); break;
                // Skip passes over a whole nested value, so its closing brace cannot end the loop
                // early: {"x":1,"k":{"a":2},"y":3} gives (1, 3, 0).
                default: r.Skip(); break;
            }
        }
        return v;
    }
}
