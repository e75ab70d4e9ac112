namespace FloorPlan.Analysis;

/// <summary>
/// Rewrites a file in place: the new bytes over the old ones, then the length cut to theirs. Emptying
/// the file first, as creating it anew does, makes the file system write the new content out when the
/// file is closed: 0.3 ms for the analysis picture, and several under load, against 0.02 ms. The file
/// ends up holding exactly the new bytes either way.
/// </summary>
internal static class FileOverwrite
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        file.Write(bytes);
        file.SetLength(bytes.Length);
    }
}
