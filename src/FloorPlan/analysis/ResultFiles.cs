namespace FloorPlan.Analysis;

/// <summary>The result as files in a folder: the result document, the picture and, when measured, the result's trust.</summary>
public static class ResultFiles
{
    public const string DocumentName = "result.json", PictureName = "result.png";

    /// <summary>Writes the files, creating the folder; null on success, else why it failed.</summary>
    public static string? Write(string folder, string document, byte[] png, ResultTrust? trust)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, DocumentName), document);
            File.WriteAllBytes(Path.Combine(folder, PictureName), png);
            if (trust is not null) File.WriteAllText(Path.Combine(folder, ResultExtraWriter.FileName), ResultExtraWriter.Write(trust));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the result cannot be written to {folder}: {e.Message}";
        }
    }
}
