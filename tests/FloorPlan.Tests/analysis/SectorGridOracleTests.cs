using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Analysis;

/// <summary>
/// The sector steps read the laid grid's flat arrays (<see cref="SectorGrid"/>) instead of the cell
/// objects; the tables, the threshold and the door's sector must be exactly what a walk over every
/// cell object gives, each cell asked for its own third, place and rooms, and every cell's own sector
/// name must be the one its third and north give.
/// </summary>
public class SectorGridOracleTests
{
    /// <summary>Three rooms whose dividing walls lie on the box's third-lines, so that rooms end exactly on sector boundaries.</summary>
    private static IEnumerable<(Vector2, Vector2)> Thirds() => AnalysisPlans.SideBySide(-3, 3, -6, -2, 2, 6);

    /// <summary>Three rooms in a row off the origin, so that centring moves them and the grid is laid again.</summary>
    private static IEnumerable<(Vector2, Vector2)> Row() => AnalysisPlans.SideBySide(2, 7, 1, 5, 9, 13);

    /// <summary>An L-shaped room and a square one drawn at 15°: squared, and the L spans several sectors.</summary>
    private static IEnumerable<(Vector2, Vector2)> TurnedEll()
    {
        var turn = Matrix3x2.CreateRotation(15f * MathF.PI / 180f);
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        return PlanFixture.Loop(At(-6, -6), At(6, -6), At(6, 6), At(0, 6), At(0, 0), At(-6, 0))
            .Concat(new[] { (At(-6, 0), At(-6, 6)), (At(-6, 6), At(0, 6)) });
    }

    public static TheoryData<string, float, float> Cases() => new()
    {
        { nameof(Thirds), 0f, 0f },
        { nameof(Thirds), 337.5f, 90f },
        { nameof(Row), 40f, 90f },
        { nameof(Row), 200f, 270f },
        { nameof(TurnedEll), 0f, 90f },
        { nameof(TurnedEll), 130f, 90f },
    };

    private static IEnumerable<(Vector2, Vector2)> PlanNamed(string name) => name switch
    {
        nameof(Thirds) => Thirds(),
        nameof(Row) => Row(),
        _ => TurnedEll(),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tables_and_the_door_are_those_of_a_walk_over_every_cell(string plan, float heading, float doorAngle)
    {
        var h = new PlanHarness();
        var walls = PlanNamed(plan).ToList();
        var meshes = h.Prepare(walls, "kitchen", "bedroom", "toilet", "dining");
        Assert.True(meshes.Count >= 2, $"{plan}: {meshes.Count} room meshes");
        // On the first outer wall, so that the door touches cells however centring moves it.
        var door = h.Door((walls[0].Item1 + walls[0].Item2) / 2f, doorAngle);
        h.Engine.Services.Compass.MagneticHeading = heading;
        var analysis = h.Analysis();
        analysis.callPrepareData();
        // The tables and the door are done once the facing is worked out; nothing moves until the stretch.
        for (var frame = 0; frame < 3000 && analysis.step <= 14; frame++) h.Run("frames 1");
        Assert.Equal(15, analysis.step);

        var detector = h.Detector();
        var north = analysis.northSectionIndex;
        var nameOf = detector.raycasterCubes.ToDictionary(c => c, c => SectorMath.CellSector(c.clockwiseIndex, north).Name);
        Assert.All(detector.raycasterCubes, c => Assert.Equal(nameOf[c], c.northIndex));

        var (table, threshold) = EveryCell.Tables(h, meshes, nameOf);
        Assert.Equal(threshold, analysis.areaThershold);
        Assert.Equal(table, ResultDocumentWriter.WriteTable(analysis._internal));
        var touched = door.GetComponent<mainDoorSectionDetect>()!.cubes;
        Assert.NotEmpty(touched);
        Assert.Equal(DoorSector.MostCovered(touched.Select(c => nameOf[c])), analysis.doorPosition);
    }

    /// <summary>The empty sectors and the rooms per sector, one cell object at a time.</summary>
    private static class EveryCell
    {
        public static (string Table, float Threshold) Tables(PlanHarness h, List<roomMeshScripte> meshes, Dictionary<raycastCubeScript, string> nameOf)
        {
            var detector = h.Detector();
            var region = detector.roomDataContainer!.Children.Select(c => c.GetComponent<roomData>()).First(r => r is not null && r.Alive())!;
            h.Editor.getMidPoint();
            var (min, max) = (new Vector2(h.Editor.minX, h.Editor.minY), new Vector2(h.Editor.maxX, h.Editor.maxY));
            var free = new Dictionary<string, int>();
            var outsideBox = 0;
            foreach (var cell in region.cubes)
                if (SectorTables.InsideBox(cell.position2D, min, max)) SectorTables.Increment(free, nameOf[cell]);
                else outsideBox++;
            var perSector = SectorTables.PerSector(detector.cubeIndex, outsideBox);
            var threshold = SectorTables.Threshold(perSector);
            var inside = new mInternal();
            foreach (var sector in SectorTables.EmptySectors(free, perSector)) inside.ListOf(sector)!.Add(new mInternalRmData("emptyRoom", "empty"));
            foreach (var mesh in meshes)
            {
                var counts = new Dictionary<string, int>();
                foreach (var cell in mesh.cubes) SectorTables.Increment(counts, nameOf[cell]);
                foreach (var sector in SectorTables.SectorsHolding(counts, threshold)) inside.ListOf(sector)!.Add(new mInternalRmData(mesh.Object.Name, mesh.roomType));
            }
            return (ResultDocumentWriter.WriteTable(inside), threshold);
        }
    }
}
