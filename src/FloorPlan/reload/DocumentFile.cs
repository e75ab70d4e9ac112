using System.Text;

namespace FloorPlan.Reload;

/// <summary>Reading and writing floor-plan document files.</summary>
public static class DocumentFile
{
    /// <summary>
    /// The file's text, or null when it cannot be read. A file far beyond the document limit is
    /// cut one character past it, so the reader refuses it without holding the whole file.
    /// </summary>
    public static string? Read(string path)
    {
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            var buffer = new char[FloorPlanDocument.MaxChars + 1];
            var length = reader.ReadBlock(buffer, 0, buffer.Length);
            return new string(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
