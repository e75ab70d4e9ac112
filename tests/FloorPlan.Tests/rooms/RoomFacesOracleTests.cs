/*
 * Checks PlanarFaces.Find against an independent polygonizer by comparing areas. Each plan goes to
 * both as the same wall list, first as a point graph and then as line strings, and the two sorted
 * lists of areas must agree pair by pair. Corners are not compared, so a wrong face of the right
 * area would pass.
 */
using System.Numerics;
using FloorPlan.Rooms;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Polygonize;
using static FloorPlan.Tests.Rooms.RoomGraphs;

namespace FloorPlan.Tests.Rooms;

/// <summary>The plan's faces, which a search that runs out of steps falls back on, against NetTopologySuite's polygonizer on the same walls.</summary>
public class RoomFacesOracleTests
{
    /// <summary>
    /// Walls here must already meet end to end, because FromSegments joins them only where their
    /// ends are equal.
    /// </summary>
    public static TheoryData<string, List<(Vector2, Vector2)>> Plans => new()
    {
        { "sixty uneven rooms", Uneven(10, 6) },
        { "a square cut into four triangles by its diagonals", Square(0, 0, 10, 10).Concat(new (Vector2, Vector2)[]
            { (new(0, 0), new(5, 5)), (new(5, 5), new(10, 10)), (new(10, 0), new(5, 5)), (new(5, 5), new(0, 10)) }).ToList() },
        { "a room in a room with a dangling wall outside", Square(0, 0, 20, 20).Concat(Square(5, 5, 15, 15)).Append((new Vector2(20, 20), new Vector2(25, 26))).ToList() },
        { "a pentagon and a house", Loop(new(0, 0), new(8, 0), new(10, 6), new(4, 10), new(-2, 6)).Concat(Loop(new(8, 0), new(16, 0), new(16, 6), new(10, 6)).Take(3)).ToList() },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_faces_are_the_polygons_the_polygonizer_finds(string plan, List<(Vector2, Vector2)> walls)
    {
        var points = FromSegments(walls);
        // A face is a list of indexes into points. Sorting pairs the areas by size, since the two
        // sides may list their faces in different orders.
        var faces = PlanarFaces.Find(points).Select(f => Area(f.Select(i => points[i].coordinate).ToList())).Order().ToList();

        var polygonizer = new Polygonizer();
        var factory = new GeometryFactory();
        polygonizer.Add(walls.Select(w => (Geometry)factory.CreateLineString(new[] { new Coordinate(w.Item1.X, w.Item1.Y), new Coordinate(w.Item2.X, w.Item2.Y) })).ToList());
        // The polygonizer's polygons carry their holes; a face here is a room's outline alone.
        var expected = polygonizer.GetPolygons().Cast<Polygon>().Select(p => factory.CreatePolygon(p.Shell).Area).Order().ToList();

        // Compared first, because Zip stops at the shorter list and would hide a surplus face.
        Assert.Equal(expected.Count, faces.Count);
        Assert.All(expected.Zip(faces), pair => Assert.True(Math.Abs(pair.First - pair.Second) < 1e-3, $"{plan}: {pair.First} against {pair.Second}"));
    }

    /// <summary>
    /// Shoelace formula in double precision. The modulo joins the last corner to the first, and Abs
    /// makes the direction of the ring irrelevant.
    /// </summary>
    private static double Area(List<Vector2> ring) =>
        Math.Abs(ring.Select((a, i) => (double)a.X * ring[(i + 1) % ring.Count].Y - (double)a.Y * ring[(i + 1) % ring.Count].X).Sum()) / 2;

    /// <summary>Rooms in columns and rows whose inner lines are set off unevenly, every wall from junction to junction.</summary>
    private static List<(Vector2, Vector2)> Uneven(int columns, int rows)
    {
        // The offset cycles through −0.7, 0 and 0.7. Ten columns over 80 units start at −0.7, 8,
        // 16.7 and 23.3, so the first widths are 8.7, 8.7 and 6.6.
        float[] Lines(int count, float span) => Enumerable.Range(0, count + 1).Select(i => span * i / count + (i % 3 - 1) * 0.7f).ToArray();
        var xs = Lines(columns, 80);
        var ys = Lines(rows, 60);
        var walls = new List<(Vector2, Vector2)>();
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c < columns; c++) walls.Add((new Vector2(xs[c], ys[r]), new Vector2(xs[c + 1], ys[r])));
        for (var c = 0; c <= columns; c++)
            for (var r = 0; r < rows; r++) walls.Add((new Vector2(xs[c], ys[r]), new Vector2(xs[c], ys[r + 1])));
        return walls;
    }
}
