namespace FloorPlan.Tests.Harness;

/// <summary>The public test suites in the shared folder beside the repository.</summary>
internal static class SharedData
{
    public static string Folder(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "shared", "data", relative);
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"the shared test data (shared/data/{relative}) is not beside the repository");
    }
}
