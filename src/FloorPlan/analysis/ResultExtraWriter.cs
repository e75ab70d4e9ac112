/*
 * Turns a measured ResultTrust into JSON through one forward-only Utf8JsonWriter. Write opens the
 * root object, puts the verdict first and then calls WriteSections, which the state dump also
 * calls with its own writer, so both outputs share one layout. The private helpers append to the
 * writer they are given and close whatever they open, so the order of calls is the order of the
 * output.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FloorPlan.Analysis;

/// <summary>
/// The trust of a result as JSON: "result-extra.json" beside the result document (never inside the
/// host's message), and the same "sensitivity" and "areaShare" sections in the state dump.
/// </summary>
public static class ResultExtraWriter
{
    public const string FileName = "result-extra.json";

    private static readonly JsonWriterOptions FileOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The file's text: the verdict, then both sections.</summary>
    public static string Write(ResultTrust trust)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must end, flushing into the stream, before the bytes
        // are read below.
        using (var w = new Utf8JsonWriter(stream, FileOptions))
        {
            w.WriteStartObject();
            w.WriteBoolean("stable", trust.Stable);
            w.WriteString("stability", trust.Verdict);
            WriteSections(w, trust);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Needs an object already open on the writer and leaves it open, because both sections are
    /// written as named properties.
    /// </summary>
    public static void WriteSections(Utf8JsonWriter w, ResultTrust trust)
    {
        w.WriteStartArray("sensitivity");
        foreach (var variant in trust.Sensitivity) writeVariant(w, variant);
        w.WriteEndArray();
        writeAreaShare(w, trust.AreaShare);
    }

    private static void writeVariant(Utf8JsonWriter w, SensitivityVariant variant)
    {
        w.WriteStartObject();
        w.WriteString("variant", variant.Variant);
        w.WriteNumber("northSectionIndex", variant.Outcome.NorthSectionIndex);
        // A null door position comes out as JSON null, so the key is present either way.
        w.WriteString("doorPosition", variant.Outcome.DoorPosition);
        w.WriteNumber("face", variant.Outcome.Face);
        w.WriteStartArray("changes");
        foreach (var change in variant.Changes)
        {
            w.WriteStartObject();
            w.WriteString("id", change.Id);
            w.WriteString("type", change.Type);
            w.WriteString("sector", change.Sector);
            w.WriteString("change", change.Enters ? "enters" : "leaves");
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void writeAreaShare(Utf8JsonWriter w, AreaShare shares)
    {
        w.WriteStartObject("areaShare");
        w.WriteStartObject("rooms");
        // One object per room, keyed by sector: a room with a 0.25 share in N gives "Room 1":
        // {"N": 0.25}.
        foreach (var (room, bySector) in shares.Rooms) writeShares(w, room, bySector);
        w.WriteEndObject();
        w.WriteStartObject("sectors");
        foreach (var sector in shares.Sectors)
        {
            w.WriteStartObject(sector.Sector);
            w.WriteNumber("covered", sector.Covered);
            w.WriteNumber("empty", sector.Empty);
            w.WriteNumber("outside", sector.Outside);
            writeShares(w, "byType", sector.ByType);
            w.WriteBoolean("missing", sector.Missing);
            w.WriteBoolean("extended", sector.Extended);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>
    /// Keys follow the dictionary's enumeration order; a NaN or infinite share makes WriteNumber
    /// throw, as JSON has no such number.
    /// </summary>
    private static void writeShares(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, double> shares)
    {
        w.WriteStartObject(name);
        foreach (var (key, share) in shares) w.WriteNumber(key, share);
        w.WriteEndObject();
    }
}
