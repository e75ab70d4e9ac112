/*
 * Checks the triangulator by area and triangle count, on polygon fixtures read from JSON and on
 * small rings written out here. RingArea gives a ring's signed area and TriangleArea adds up the
 * unsigned areas of the returned triangles, so a gap lowers the sum and an overlap raises it.
 * Input that encloses no area, or has coordinates that are not finite, must give an empty result.
 */
using System.Numerics;
using System.Text.Json;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Platform;

public class PolygonTriangulatorTests
{
    /// <summary>The public polygon fixtures whose first ring is the whole shape (no holes).</summary>
    public static TheoryData<string> SingleRingFixtures()
    {
        var data = new TheoryData<string>();
        // Sorted, so the cases come in the same order whatever order the file system lists them
        // in.
        foreach (var file in Directory.GetFiles(Path.Combine(FixtureFolder(), "fixtures"), "*.json").Order())
            if (ReadRings(file).Count == 1) data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(SingleRingFixtures))]
    public void Fixture_rings_are_covered_by_valid_triangles(string name)
    {
        var ring = ReadRings(Path.Combine(FixtureFolder(), "fixtures", name + ".json"))[0];
        var triangles = PolygonTriangulator.Triangulate(ring);

        Assert.Equal(0, triangles.Length % 3);
        Assert.All(triangles, i => Assert.InRange(i, 0, ring.Count - 1));
        // A ring of n points needs at most n − 2 triangles; repeated points can make it fewer.
        Assert.True(triangles.Length / 3 <= ring.Count - 2);
        var expected = Math.Abs(RingArea(ring));
        // The tolerance is relative for areas above 1 and absolute below: an area of 5,000,000
        // allows 5, an area of 0.5 allows 0.000001.
        Assert.True(Math.Abs(TriangleArea(ring, triangles) - expected) <= 1e-6 * Math.Max(expected, 1), $"{name}: covered {TriangleArea(ring, triangles)}, ring {expected}");
        // The exact count is checked only where the expected file lists the fixture and no point
        // of the ring repeats.
        if (ExpectedCount(name) is { } count && Simple(ring)) Assert.Equal(count, triangles.Length / 3);
    }

    /// <summary>
    /// The count is n − 2 over distinct points: the closed square passes five points but expects 2.
    /// A point in the middle of a straight wall still counts, so that ring of five expects 3.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Rings() => new()
    {
        { "square, counter-clockwise", new Vector2[] { new(0, 0), new(4, 0), new(4, 4), new(0, 4) }, 2 },
        { "square, clockwise", new Vector2[] { new(0, 0), new(0, 4), new(4, 4), new(4, 0) }, 2 },
        { "closed on its first point", new Vector2[] { new(0, 0), new(4, 0), new(4, 4), new(0, 4), new(0, 0) }, 2 },
        { "L-shaped room, reflex corner", new Vector2[] { new(0, 0), new(6, 0), new(6, 3), new(3, 3), new(3, 6), new(0, 6) }, 4 },
        { "straight run along one wall", new Vector2[] { new(0, 0), new(2, 0), new(4, 0), new(4, 4), new(0, 4) }, 3 },
        { "notch whose tip nearly reaches the far wall", new Vector2[] { new(0, 0), new(10, 0), new(10, 10), new(5.01f, 0.01f), new(5, 0.02f), new(0, 10) }, 4 },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void Simple_rings_give_n_minus_2_triangles_covering_their_area(string shape, Vector2[] ring, int count)
    {
        var triangles = PolygonTriangulator.Triangulate(ring);

        Assert.True(count == triangles.Length / 3, shape);
        // The ring's area is negative when it runs clockwise, hence Abs; the triangle sum is
        // already unsigned.
        Assert.Equal(Math.Abs(RingArea(ring)), TriangleArea(ring, triangles), 6);
    }

    public static TheoryData<string, Vector2[]> Flat() => new()
    {
        { "no points", Array.Empty<Vector2>() },
        { "two points", new Vector2[] { new(0, 0), new(1, 1) } },
        { "three points, two the same", new Vector2[] { new(0, 0), new(1, 1), new(1, 1) } },
        { "points on one line", new Vector2[] { new(0, 0), new(1, 0), new(3, 0), new(2, 0) } },
        { "a point not a number", new Vector2[] { new(0, 0), new(4, 0), new(float.NaN, 4) } },
        { "a point at infinity", new Vector2[] { new(0, 0), new(4, 0), new(4, float.PositiveInfinity) } },
    };

    [Theory]
    [MemberData(nameof(Flat))]
    public void Rings_without_area_give_no_triangles(string shape, Vector2[] ring) =>
        Assert.True(PolygonTriangulator.Triangulate(ring).Length == 0, shape);

    private static string FixtureFolder() => SharedData.Folder("earcut");

    private static List<List<Vector2>> ReadRings(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // The lists are built before the method returns, because the elements cannot be read once
        // the document is disposed.
        return doc.RootElement.EnumerateArray()
            .Select(r => r.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToList())
            .ToList();
    }

    private static int? ExpectedCount(string name)
    {
        // Null means the expected file has no count for this fixture, and the caller then skips
        // that check.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(FixtureFolder(), "expected.json")));
        return doc.RootElement.GetProperty("triangles").TryGetProperty(name, out var n) ? n.GetInt32() : null;
    }

    /// <summary>No point repeats except the first at the end, so the fixture's count is the n − 2 of a simple ring.</summary>
    private static bool Simple(List<Vector2> ring)
    {
        // A closing copy of the first point is dropped first, or it would count as a repeat.
        var open = ring.Count > 1 && ring[0] == ring[^1] ? ring.Take(ring.Count - 1).ToList() : ring;
        return open.Distinct().Count() == open.Count;
    }

    private static double RingArea(IReadOnlyList<Vector2> ring)
    {
        // Shoelace sum in double, to keep float rounding out of the products. The 4 x 4 square run
        // counter-clockwise gives 0 + 16 + 16 + 0 = 32, halved to 16; clockwise gives −16. A
        // closing copy of the first point adds zero.
        var sum = 0.0;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return sum / 2;
    }

    private static double TriangleArea(IReadOnlyList<Vector2> ring, int[] t)
    {
        var sum = 0.0;
        for (var i = 0; i < t.Length; i += 3) sum += Math.Abs(RingArea(new[] { ring[t[i]], ring[t[i + 1]], ring[t[i + 2]] }));
        return sum;
    }
}
