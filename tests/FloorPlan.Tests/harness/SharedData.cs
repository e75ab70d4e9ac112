/*
 * Finds test data by climbing from the folder of the test binaries towards the drive root, so the
 * tests don't depend on how deep the build output lies; a climb that finds nothing throws.
 */
namespace FloorPlan.Tests.Harness;

/// <summary>The public test suites in the shared folder beside the repository, and the repository's samples.</summary>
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

    /// <summary>The repository's samples/ folder.</summary>
    public static string Samples()
    {
        // The solution file marks the repository root; samples/ itself is not checked, so a
        // missing one shows only when the path is used.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FloorPlan.sln"))) return Path.Combine(dir.FullName, "samples");
        throw new DirectoryNotFoundException("the repository (FloorPlan.sln) is not above the test binaries");
    }
}
