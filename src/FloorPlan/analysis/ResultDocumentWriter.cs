using System.Globalization;
using System.Text;
using FloorPlan.Bridge;
using FloorPlan.Records;

namespace FloorPlan.Analysis;

/// <summary>
/// The result document's JSON: keys in field order, no whitespace, all nine sectors in both tables
/// even when empty, texts written by the host messages' rules, since the document travels inside one.
/// </summary>
public static class ResultDocumentWriter
{
    public static string Write(mToServerJson document)
    {
        var json = new StringBuilder(256);
        json.Append("{\"face\":").Append(document.face.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"doorPosition\":");
        HostMessageWriter.AppendString(json, document.doorPosition);
        json.Append(",\"_internal\":");
        AppendTable(json, document._internal);
        json.Append(",\"external\":");
        AppendTable(json, document.external);
        return json.Append('}').ToString();
    }

    /// <summary>One sector table as a JSON object; also the debug view of the inside table.</summary>
    public static string WriteTable(mInternal table)
    {
        var json = new StringBuilder(128);
        AppendTable(json, table);
        return json.ToString();
    }

    private static void AppendTable(StringBuilder json, mInternal table)
    {
        json.Append('{');
        for (var i = 0; i < mInternal.SectorOrder.Length; i++)
        {
            var sector = mInternal.SectorOrder[i];
            if (i > 0) json.Append(',');
            json.Append('"').Append(sector).Append("\":[");
            AppendEntries(json, table.ListOf(sector)!);
            json.Append(']');
        }
        json.Append('}');
    }

    private static void AppendEntries(StringBuilder json, List<mInternalRmData> entries)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (i > 0) json.Append(',');
            json.Append("{\"id\":");
            HostMessageWriter.AppendString(json, entries[i].id);
            json.Append(",\"type\":");
            HostMessageWriter.AppendString(json, entries[i].type);
            json.Append('}');
        }
    }
}
