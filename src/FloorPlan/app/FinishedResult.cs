using System.Text.Json;
using FloorPlan.Analysis;

namespace FloorPlan.App;

/// <summary>For `--result DIR`: the result document and the picture of a "finished" message, written as files.</summary>
internal static class FinishedResult
{
    /// <summary>Writes the files when <paramref name="message"/> is a "finished" message; null when done or not one, else why it failed.</summary>
    public static string? Write(string message, string folder, ResultTrust? trust)
    {
        if (!message.Contains("\"action\":\"finished\"", StringComparison.Ordinal)) return null;
        using var json = JsonDocument.Parse(message);
        var root = json.RootElement;
        if (root.GetProperty("action").GetString() != "finished") return null;
        var document = root.GetProperty("floorPlan").GetString() ?? "";
        var png = Convert.FromBase64String(root.GetProperty("image").GetString() ?? "");
        return ResultFiles.Write(folder, document, png, trust);
    }
}
