namespace FloorPlan.Tests.Harness;

/// <summary>The team's shared test data, in the folder "shared/data" beside the repository.</summary>
internal static class SharedData
{
    public static string Folder(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "shared", "data", name);
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"the shared test data (shared/data/{name}) is not beside the repository");
    }
}
