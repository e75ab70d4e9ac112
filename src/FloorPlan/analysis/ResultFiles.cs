namespace FloorPlan.Analysis;

/// <summary>The result as two files in a folder: the result document and the picture.</summary>
public static class ResultFiles
{
    public const string DocumentName = "result.json", PictureName = "result.png";

    /// <summary>Writes both files, creating the folder; null on success, else why it failed.</summary>
    public static string? Write(string folder, string document, byte[] png)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, DocumentName), document);
            File.WriteAllBytes(Path.Combine(folder, PictureName), png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the result cannot be written to {folder}: {e.Message}";
        }
    }
}
