/*
 * Checks that overwriting a file leaves just the new bytes, whether the old content was absent,
 * empty, shorter or longer.
 */
using FloorPlan.Analysis;

namespace FloorPlan.Tests.Analysis;

public class FileOverwriteTests
{
    /// <summary>
    /// An old length of −1 means that no file exists beforehand, unlike 0, which creates an empty
    /// one.
    /// </summary>
    public static TheoryData<string, int, int> Rewrites => new()
    {
        { "a new file", -1, 100 },
        { "a longer file cut to the new length", 5000, 100 },
        { "a shorter file grown", 100, 5000 },
        { "an empty file", 0, 100 },
        { "nothing over something", 100, 0 },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void The_file_holds_exactly_the_new_bytes(string _, int oldLength, int newLength)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("overwrite").FullName, "picture.png");
        if (oldLength >= 0) File.WriteAllBytes(path, Enumerable.Repeat((byte)0xAB, oldLength).ToArray());
        // The varying pattern differs from the constant filler, so a leftover tail or shifted
        // bytes would show.
        var bytes = Enumerable.Range(0, newLength).Select(i => (byte)(i * 7)).ToArray();

        FileOverwrite.Write(path, bytes);

        Assert.Equal(bytes, File.ReadAllBytes(path));
    }
}
