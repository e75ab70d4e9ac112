using System.Numerics;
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
    private static IEnumerable<(Vector2, Vector2)> Row() =>
        RoomPlans.Square(1, 2, 13, 7).Concat(new[] { (new Vector2(5, 2), new Vector2(5, 7)), (new Vector2(9, 2), new Vector2(9, 7)) });

    /// <summary>Two rooms drawn at 15°, so that the squaring turns their meshes.</summary>
    private static IEnumerable<(Vector2, Vector2)> Turned()
    {
        var turn = Matrix3x2.CreateRotation(15f * MathF.PI / 180f);
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        return PlanFixture.Loop(At(-5, -3), At(5, -3), At(5, 3), At(-5, 3)).Append((At(0, -3), At(0, 3)));
    }

    /// <summary>An L-shaped room beside a small square one: outlines of many triangles, edges shared.</summary>
    private static IEnumerable<(Vector2, Vector2)> Ell() =>
        PlanFixture.Loop(new(-6, -6), new(6, -6), new(6, 6), new(0, 6), new(0, 0), new(-6, 0))
            .Concat(RoomPlans.Square(-6, 0, 0, 6).Where(w => w.Item1.X < 0 || w.Item2.X < 0));

    public static TheoryData<string> Plans => new() { nameof(Row), nameof(Turned), nameof(Ell) };

    /// <summary>The lookups run a band of rows a frame: all at once, a few rows, and a single row (fewer cells than a row asked for).</summary>
    public static TheoryData<string, int> PlansAndBands()
    {
        var cases = new TheoryData<string, int>();
        foreach (var plan in new[] { nameof(Row), nameof(Turned), nameof(Ell) })
            foreach (var band in new[] { RunPacing.RoomLookupsPerFrame, 200, 1 })
                cases.Add(plan, band);
        return cases;
    }

    private static IEnumerable<(Vector2, Vector2)> PlanNamed(string name) => name switch
    {
        nameof(Row) => Row(),
        nameof(Turned) => Turned(),
        _ => Ell(),
    };

    [Theory]
    [MemberData(nameof(PlansAndBands))]
    public void Every_room_gets_the_cells_the_single_lookups_give_it_in_their_order(string plan, int cellsPerFrame)
    {
        var h = new PlanHarness();
        var meshes = h.Prepare(PlanNamed(plan), "kitchen", "bedroom", "toilet");
        h.Detector().roomLookupsPerFrame = cellsPerFrame;
        h.Door(Vector2.Zero, 90f);
        var analysis = h.Analysis();
        analysis.callPrepareData();
        // The room lookups are done once the pipeline has gone past them; nothing moves until the stretch.
        for (var frame = 0; frame < 3000 && analysis.step <= 10; frame++) h.Run("frames 1");
        Assert.Equal(11, analysis.step);
        var batch = meshes.Select(m => m.cubes.ToList()).ToList();

        foreach (var mesh in meshes) mesh.cubes.Clear();
        foreach (var cell in h.Detector().raycasterCubes) cell.TryGetRoom();

        for (var i = 0; i < meshes.Count; i++)
            Assert.True(batch[i].SequenceEqual(meshes[i].cubes), $"{meshes[i].Object.Name}: {batch[i].Count} cells from the batch, {meshes[i].cubes.Count} from single lookups");
        Assert.All(meshes, m => Assert.NotEmpty(m.cubes));

        // The plain operation runs the same bands back to back.
        foreach (var mesh in meshes) mesh.cubes.Clear();
        analysis.CubesRayCastRoom();
        Assert.Equal(batch, meshes.Select(m => m.cubes));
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
