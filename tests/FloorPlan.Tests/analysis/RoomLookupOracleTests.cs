using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Analysis;

/// <summary>
/// The analysis registers the grid cells with the room meshes over them from one batch of rays; every
/// room must end with exactly the cells, in exactly the order, that each cell's own lookup gives it.
/// </summary>
public class RoomLookupOracleTests
{
    /// <summary>Three rooms in a row, off the origin, so that centring moves them.</summary>
    private static IEnumerable<(Vector2, Vector2)> Row() => AnalysisPlans.SideBySide(2, 7, 1, 5, 9, 13);

    /// <summary>
    /// Three rooms in a centred box, divided by walls that lie exactly on a column and on a row of cells:
    /// the grid steps its columns from the box's left edge less the margin, and its rows down from the
    /// top edge plus the margin, and the dividers are stepped the same way, so cells lie on the rooms' edges.
    /// </summary>
    private static IEnumerable<(Vector2, Vector2)> OnCells()
    {
        var (x, y) = OnCellLines;
        return PlanFixture.Loop(new(-6, -4), new(x, -4), new(6, -4), new(6, 4), new(x, 4), new(-6, 4), new(-6, y))
            .Concat(new[] { (new Vector2(x, -4), new Vector2(x, y)), (new Vector2(x, y), new Vector2(x, 4)), (new Vector2(-6, y), new Vector2(x, y)) });
    }

    private static readonly (float X, float Y) OnCellLines = (CellLine(-6f, 14), CellLine(4f, -9));

    /// <summary>The place of the cell line <paramref name="steps"/> pitches in from a box edge at <paramref name="edge"/> (negative steps go down from a top edge).</summary>
    private static float CellLine(float edge, int steps)
    {
        const float pitch = 0.4f, margin = pitch + 0.2f;
        var v = steps > 0 ? edge - margin : edge + margin;
        for (var i = 0; i < Math.Abs(steps); i++) v += steps > 0 ? pitch : -pitch;
        return v;
    }

    /// <summary>Two rooms drawn at 15°, so that the squaring turns their meshes.</summary>
    private static IEnumerable<(Vector2, Vector2)> Turned()
    {
        var turn = Matrix3x2.CreateRotation(15f * MathF.PI / 180f);
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        return PlanFixture.Loop(At(-5, -3), At(0, -3), At(5, -3), At(5, 3), At(0, 3), At(-5, 3)).Append((At(0, -3), At(0, 3)));
    }

    /// <summary>An L-shaped room beside a small square one: outlines of many triangles, edges shared.</summary>
    private static IEnumerable<(Vector2, Vector2)> Ell() =>
        PlanFixture.Loop(new(-6, -6), new(6, -6), new(6, 6), new(0, 6), new(0, 0), new(-6, 0))
            .Concat(RoomPlans.Square(-6, 0, 0, 6).Where(w => w.Item1.X < 0 || w.Item2.X < 0));

    public static TheoryData<string> Plans => new() { nameof(Row), nameof(Turned), nameof(Ell), nameof(OnCells) };

    /// <summary>The lookups run a band of rows a frame: all at once, a few rows, and a single row (fewer cells than a row asked for).</summary>
    public static TheoryData<string, int> PlansAndBands()
    {
        var cases = new TheoryData<string, int>();
        foreach (var plan in new[] { nameof(Row), nameof(Turned), nameof(Ell), nameof(OnCells) })
            foreach (var band in new[] { RunPacing.RoomLookupsPerFrame, 200, 1 })
                cases.Add(plan, band);
        return cases;
    }

    private static IEnumerable<(Vector2, Vector2)> PlanNamed(string name) => name switch
    {
        nameof(Row) => Row(),
        nameof(Turned) => Turned(),
        nameof(OnCells) => OnCells(),
        _ => Ell(),
    };

    [Theory]
    [MemberData(nameof(PlansAndBands))]
    public void Every_room_gets_the_cells_the_single_lookups_give_it_in_their_order(string plan, int cellsPerFrame)
    {
        var h = new PlanHarness();
        var meshes = h.Prepare(PlanNamed(plan), "kitchen", "bedroom", "toilet");
        var cells = AssertBatchIsSingleLookups(h, meshes, cellsPerFrame);
        if (plan == nameof(OnCells))
        {
            Assert.Contains(cells, c => c.position2D.X == OnCellLines.X);
            Assert.Contains(cells, c => c.position2D.Y == OnCellLines.Y);
        }
    }

    /// <summary>A cell's own lookup lists it once per collider of a room it meets, cell after cell; the batch must too.</summary>
    [Fact]
    public void A_room_with_two_colliders_takes_a_cell_once_for_each_in_grid_order()
    {
        var h = new PlanHarness();
        var meshes = h.Prepare(Row(), "kitchen", "bedroom", "toilet");
        var first = meshes[1].Object.GetComponent<MeshCollider>()!.Mesh!;
        meshes[1].Object.AddComponent<MeshCollider>(c => c.Mesh = new Mesh { Vertices = first.Vertices, Triangles = first.Triangles[..3] });

        AssertBatchIsSingleLookups(h, meshes, RunPacing.RoomLookupsPerFrame);
        Assert.True(meshes[1].cubes.Count > meshes[1].cubes.Distinct().Count(), "no cell met by both colliders");
    }

    /// <summary>
    /// Runs the analysis past its room lookups and checks each room's cells, and the grid's indices of
    /// them, against every cell's own lookup; returns the laid cells.
    /// </summary>
    private static List<raycastCubeScript> AssertBatchIsSingleLookups(PlanHarness h, List<roomMeshScripte> meshes, int cellsPerFrame)
    {
        Assert.True(meshes.Count >= 2, $"{meshes.Count} room meshes");
        h.Detector().roomLookupsPerFrame = cellsPerFrame;
        h.Door(Vector2.Zero, 90f);
        var analysis = h.Analysis();
        analysis.callPrepareData();
        // The room lookups are done once the pipeline has gone past them; nothing moves until the stretch.
        for (var frame = 0; frame < 3000 && analysis.step <= 10; frame++) h.Run("frames 1");
        Assert.Equal(11, analysis.step);
        var batch = meshes.Select(m => m.cubes.ToList()).ToList();
        var grid = h.Detector().sectorGrid!;
        Assert.Equal(batch.Select(cells => cells.Select(c => c.countingIndex)), meshes.Select(m => grid.CellsOf(m).ToList()));

        var laid = h.Detector().raycasterCubes;
        foreach (var mesh in meshes) mesh.cubes.Clear();
        foreach (var cell in laid) cell.TryGetRoom();

        for (var i = 0; i < meshes.Count; i++)
            Assert.True(batch[i].SequenceEqual(meshes[i].cubes), $"{meshes[i].Object.Name}: {batch[i].Count} cells from the batch, {meshes[i].cubes.Count} from single lookups");
        Assert.All(meshes, m => Assert.NotEmpty(m.cubes));

        // The plain operation runs the same bands back to back.
        foreach (var mesh in meshes) mesh.cubes.Clear();
        analysis.CubesRayCastRoom();
        Assert.Equal(batch, meshes.Select(m => m.cubes));
        return laid;
    }

    /// <summary>The door's contact test wakes the cells in a box around it, found from the grid's columns and rows.</summary>
    [Theory]
    [MemberData(nameof(Plans))]
    public void The_cells_in_a_box_are_those_whose_places_lie_in_it(string plan)
    {
        var h = new PlanHarness();
        h.Prepare(PlanNamed(plan), "kitchen");
        var detector = h.Detector();
        StagedRun.ToEnd(detector.analysisFloorPlan());
        var cells = detector.raycasterCubes;
        // A box from one cell's place to another's, so that cells lie on its edges.
        foreach (var (from, to) in new[] { (cells[0], cells[^1]), (cells[cells.Count / 3], cells[cells.Count / 2 + 7]), (cells[5], cells[5]) })
        {
            var (a, b) = (from.Object.LocalPosition, to.Object.LocalPosition);
            var (min, max) = (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            var expected = cells.Where(c => c.Object.LocalPosition is var p && p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y).ToList();
            Assert.NotEmpty(expected);
            Assert.Equal(expected, detector.cellsWithin(min, max));
        }
    }
}
