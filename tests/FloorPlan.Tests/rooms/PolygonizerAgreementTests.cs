using System.Globalization;
using FloorPlan.Tests.Harness;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Operation.Polygonize;

namespace FloorPlan.Tests.Rooms;

/// <summary>
/// Plans drawn stroke by stroke, a closed 20 × 20 box with straight partitions (some across it, some
/// ending inside, some starting or ending a little beyond a wall), checked against the faces an
/// independent polygonizer finds in the same walls.
/// </summary>
public class PolygonizerAgreementTests
{
    private const string Box = "stroke -10 10 10 10 10 -10 -10 -10 -10 9.8 step 0.3";

    /// <summary>A face this wide (shrunk by half of it something is left) must be a counted room.</summary>
    private const double HalfOfRoomWidth = 0.6;

    /// <summary>A cell counts as inside a face only this clear of the face's walls.</summary>
    private const double ClearOfWalls = 0.05;

    private static readonly GeometryFactory Factory = new();

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (var seed = 1; seed <= 32; seed++) data.Add(seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_closed_face_is_counted_as_exactly_one_room(int seed)
    {
        var random = new Random(seed);
        var h = new PlanHarness().Settle(Box);
        var partitions = random.Next(2, 8);
        for (var i = 0; i < partitions; i++)
        {
            h.Settle(Partition(random));
            h.AssertNoWarnings();
        }

        var faces = Faces(h).Select(f => (Face: f, Inside: PreparedGeometryFactory.Prepare(f.Buffer(-ClearOfWalls)), Large: !f.Buffer(-HalfOfRoomWidth).IsEmpty)).ToList();
        var rooms = h.Detector().validRoomList;
        var facesOfRoom = rooms.Select(r => faces.Where(f => r.cubes.Any(c => f.Inside.Contains(Point(c.Object.Position)))).ToList()).ToList();
        for (var i = 0; i < rooms.Count; i++)
            Assert.True(facesOfRoom[i].Count == 1, $"seed {seed}: {rooms[i].Name} spreads over {facesOfRoom[i].Count} faces");
        foreach (var (face, _, large) in faces.Where(f => f.Large))
        {
            var covering = facesOfRoom.Count(fs => fs.Any(f => f.Face == face));
            Assert.True(covering == 1, $"seed {seed}: the face around {face.InteriorPoint} is covered by {covering} rooms");
        }
    }

    /// <summary>
    /// One straight partition across the box, vertical or horizontal, each end either a little beyond
    /// the wall it crosses (up to one unit) or inside the box.
    /// </summary>
    private static string Partition(Random random)
    {
        var across = Math.Round(-8.5 + 17 * random.NextDouble(), 1);
        var from = End(random, 10);
        var to = End(random, -10);
        if (from - to < 3) to = from - 3;
        var points = random.Next(2) == 0 ? new[] { across, from, across, to } : new[] { from, across, to, across };
        return "stroke " + string.Join(" ", points.Select(p => p.ToString("0.##", CultureInfo.InvariantCulture))) + " step 0.25";
    }

    /// <summary>An end beyond the wall at <paramref name="wall"/> (on its far side), or one inside the box.</summary>
    private static double End(Random random, double wall) =>
        random.Next(3) == 0 ? Math.Round(wall * random.NextDouble() * 0.7, 1) : wall + Math.Sign(wall) * Math.Round(random.NextDouble(), 1);

    /// <summary>The faces of the plan's walls, the walls cut at every crossing first, as the polygonizer finds them.</summary>
    private static List<Geometry> Faces(PlanHarness h)
    {
        var lines = h.Walls.Select(w => h.Ends(w)).Select(e => (LineString)Factory.CreateLineString(new[] { new Coordinate(e.Start.X, e.Start.Y), new Coordinate(e.End.X, e.End.Y) })).ToArray();
        var polygonizer = new Polygonizer();
        polygonizer.Add(Factory.CreateMultiLineString(lines).Union());
        return polygonizer.GetPolygons().ToList();
    }

    private static Point Point(System.Numerics.Vector3 p) => Factory.CreatePoint(new Coordinate(p.X, p.Y));
}
