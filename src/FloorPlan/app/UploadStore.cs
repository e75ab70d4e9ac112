using System.Text;

namespace FloorPlan.App;

/// <summary>Uploaded documents, each in a new file of the upload folder under a name the server chooses; a client never names a path.</summary>
internal sealed class UploadStore
{
    public UploadStore(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>Writes the document to a new file and returns the file's name.</summary>
    public async Task<string> Save(string document)
    {
        Directory.CreateDirectory(Folder);
        var name = $"plan-{Guid.NewGuid():N}.json";
        await using var file = new FileStream(Path.Combine(Folder, name), FileMode.CreateNew, FileAccess.Write);
        await file.WriteAsync(Encoding.UTF8.GetBytes(document));
        return name;
    }
}
