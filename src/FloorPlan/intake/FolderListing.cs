using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>One row of the file chooser: a folder to open or a file to choose.</summary>
public sealed record FolderEntry(string Path, string Label, bool IsFolder);

/// <summary>What a chooser lists in a folder: its sub-folders, then the files the request accepts, each by name.</summary>
public static class FolderListing
{
    public static List<FolderEntry> Of(string folder, FilePickRequest request)
    {
        var entries = new List<FolderEntry>();
        try
        {
            var info = new DirectoryInfo(folder);
            entries.AddRange(info.EnumerateDirectories()
                .Where(d => !d.Name.StartsWith('.'))
                .OrderBy(d => d.Name, StringComparer.OrdinalIgnoreCase)
                .Select(d => new FolderEntry(d.FullName, d.Name + "/", true)));
            entries.AddRange(info.EnumerateFiles()
                .Where(f => request.Accepts(f.Name))
                .OrderBy(f => f.Name, StringComparer.OrdinalIgnoreCase)
                .Select(f => new FolderEntry(f.FullName, f.Name, false)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            // A folder that cannot be read lists nothing; the user can still go up or cancel.
        }
        return entries;
    }
}
