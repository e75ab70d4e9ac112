/*
 * Compares two triangulators on the same outline, held as a plain corner array for one and as a
 * closed polygon for the other. Setup prepares both forms for the chosen ring and runs each
 * triangulator once, so a mismatch stops the benchmark before anything is timed.
 */
using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using NetTopologySuite.Geometries;
using PeerTriangulator = NetTopologySuite.Triangulate.Polygon.PolygonTriangulator;

namespace FloorPlan.Bench;

/// <summary>
/// The room-mesh triangulator on a long winding ring (the shared 1,026-corner space-filling curve
/// fixture) and on a room-sized one, side by side with the ear clipping of NetTopologySuite.
/// </summary>
[MemoryDiagnoser]
public class TriangulatorBench
{
    [Params("curve", "room")]
    public string Ring { get; set; } = "curve";

    private Vector2[] ring = null!;
    private Polygon polygon = null!;

    [GlobalSetup]
    public void Setup()
    {
        ring = Ring == "curve" ? CurveFixture() : new Vector2[] { new(0, 0), new(6, 0), new(6, 3), new(3, 3), new(3, 6), new(0, 6), new(0, 4), new(-2, 4), new(-2, 2), new(0, 2) };
        // Distinct drops repeated corners, including a last one equal to the first; the final
        // Append then closes the ring, as a polygon requires. The ten-corner room becomes 11
        // coordinates.
        var closed = ring.Append(ring[0]).Distinct().Append(ring[0]).Select(p => new Coordinate(p.X, p.Y)).ToArray();
        polygon = new GeometryFactory().CreatePolygon(closed);
        // Ours counts three entries per triangle: the room's 8 triangles make 24.
        if (Ours() / 3 != Peer())
            throw new InvalidOperationException("the two triangulators disagree on the triangle count");
    }

    [Benchmark(Baseline = true)]
    public int Ours() => FloorPlan.Platform.PolygonTriangulator.Triangulate(ring).Length;

    [Benchmark]
    public int Peer() => PeerTriangulator.Triangulate(polygon).NumGeometries;

    private static Vector2[] CurveFixture()
    {
        // Climbs from the binaries' folder to the first ancestor holding the fixture, so the
        // working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "shared", "data", "earcut", "fixtures", "hilbert.json");
            if (!File.Exists(file)) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            return doc.RootElement[0].EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToArray();
        }
        throw new FileNotFoundException("the shared polygon fixtures are not beside the repository");
    }
}
