/*
 * Checks the cells of the detector's grid in two states: kept laid after `analysisFloorPlan`, or
 * returned to the pool after a full count and then reused. The two private asserts carry most of
 * the weight: one checks indices, positions and neighbour links, the other recomputes the rays
 * from where each cell stands. The reuse tests change the plan between runs, so a stale position,
 * link or hit from the earlier run would make one of these asserts fail.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>What a laid cell says about itself: its place, its links, its rays, after one count and after a count over another extent.</summary>
public class ProbeCellTests
{
    /// <summary>
    /// Runs the analysis to its end and leaves the cells in `raycasterCubes`, where the tests can
    /// read them; after `CountAgain` they are found in `poolingCubes` instead.
    /// </summary>
    private static raycastRoomSystem KeptGrid(PlanHarness h)
    {
        var detector = h.Detector();
        StagedRun.ToEnd(detector.analysisFloorPlan());
        return detector;
    }

    private static PlanHarness Square()
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, RoomPlans.Square(-4, -3, 4, 3));
        h.Run("frames 1");
        return h;
    }

    /// <summary>A square room with its grid kept laid.</summary>
    private static (PlanHarness, raycastRoomSystem) KeptSquare()
    {
        var h = Square();
        return (h, KeptGrid(h));
    }

    /// <summary>A square room counted once, its grid back in the pool.</summary>
    private static (PlanHarness, raycastRoomSystem) CountedSquare()
    {
        var h = Square();
        return (h, h.CountAgain());
    }

    /// <summary>Each cell is linked by list index, and the grid gives exactly the position the cell object reads.</summary>
    private static void AssertLinkedByIndex(raycastRoomSystem detector)
    {
        var cells = detector.raycasterCubes;
        int columns = detector.colLength, rows = detector.rowLength;
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            // Cells are stored row by row with rows and columns counted from 1. With 10 columns,
            // index 23 is row 3, column 4; its north neighbour is 13 and its south neighbour 33.
            Assert.Equal((i, i / columns + 1, i % columns + 1), (c.countingIndex, c.row, c.col));
            Assert.Equal(c.Object.Position, detector.cellPosition(i));
            // A cell on the border has null on its outer side, and testing for that first keeps
            // the index inside the list.
            Assert.Same(c.col == columns ? null : cells[i + 1], c.neiEast);
            Assert.Same(c.col == 1 ? null : cells[i - 1], c.neiWest);
            Assert.Same(c.row == 1 ? null : cells[i - columns], c.neiNorth);
            Assert.Same(c.row == rows ? null : cells[i + columns], c.neiSouth);
        }
    }

    /// <summary>Every ray record matches the physics world from the cell's own position, and the cell's walls are those its records name.</summary>
    private static void AssertRaysFromOwnPlace(PlanHarness h, raycastRoomSystem detector)
    {
        foreach (var cell in detector.raycasterCubes)
        {
            var hitObjects = new List<SceneObject>();
            for (var d = 0; d < ProbeDirections.Count; d++)
            {
                var dir = new Vector3(ProbeDirections.Unit(d), 0f);
                var expected = h.Engine.Physics.Raycast(cell.Object.Position, dir, detector.stepDistance, raycastCubeScript.ProbeMask, out var hit) ? hit.Object : null;
                Assert.Same(expected, cell.ray(d).hitObject);
                Assert.Equal(expected is not null, cell.ray(d).hited);
                if (expected is not null) hitObjects.Add(expected);
            }
            // A cell is an edge cell exactly when at least one of its rays hits something.
            Assert.Equal(hitObjects.Count > 0, cell.edge);
            // The struck object may be a child of the wall, so the element is looked up through
            // its parents. A wall hit by several rays counts once, in the order of the first
            // direction that met it.
            Assert.Equal(hitObjects.Select(o => o.GetComponentInParent<FloorPlan.Editor.objectScript>()).Distinct(), cell.hitedWall);
        }
    }

    [Fact]
    public void Laid_cells_stand_on_the_lattice_linked_by_list_index_with_the_rays_of_their_place()
    {
        var (h, detector) = KeptSquare();

        var first = detector.raycasterCubes[0].position2D;
        // The room's top left corner is (-4, 3), so the grid begins 0.6 outside it on both axes.
        Assert.Equal(new Vector2(-4.6f, 3.6f), first);
        // Compares each cell with the first of its column and the first of its row. The floats
        // must be exactly equal, so no drift may build up from row to row.
        Assert.All(detector.raycasterCubes, c =>
        {
            Assert.Equal(detector.raycasterCubes[c.col - 1].position2D.X, c.position2D.X);
            Assert.Equal(detector.raycasterCubes[(c.row - 1) * detector.colLength].position2D.Y, c.position2D.Y);
        });
        AssertLinkedByIndex(detector);
        AssertRaysFromOwnPlace(h, detector);
    }

    [Fact]
    public void A_count_over_a_moved_extent_moves_every_reused_cell_and_forgets_the_old_hits()
    {
        var (h, detector) = CountedSquare();
        // Copied now, because the next count takes cells out of the pool.
        var reused = detector.poolingCubes.ToList();

        // Adds a second square to the left of the first without touching it, which moves the
        // grid's extent and makes two rooms.
        PlanFixture.Build(h.Editor, RoomPlans.Square(-9.3f, -3.1f, -5.1f, 2.7f));
        h.Run("frames 1");
        KeptGrid(h);

        // The new grid may need more or fewer cells than the pool held, so only the common length
        // is compared; those must be the same objects in the same order.
        var shared = Math.Min(reused.Count, detector.raycasterCubes.Count);
        Assert.Equal(reused.Take(shared), detector.raycasterCubes.Take(shared));
        AssertLinkedByIndex(detector);
        AssertRaysFromOwnPlace(h, detector);
        Assert.Equal(2, detector.totalValidRoom);
    }

    [Fact]
    public void A_laying_cut_short_over_rows_moved_up_leaves_no_cell_out_of_place_for_the_next()
    {
        var (h, detector) = CountedSquare();
        var plan = h.Engine.PlanRoot()!;

        // Raising the plan by 0.1 makes the interrupted run place its cells on rows that are wrong
        // once the plan is moved back.
        plan.Position += new Vector3(0f, 0.1f, 0f);
        h.Run("frames 1");
        detector.resetRun();
        detector.pauseTheshold = 50;
        var cutShort = detector.genRaycastCube();
        // Each `MoveNext` must return true, which proves that the laying was still unfinished when
        // it was dropped after three steps.
        for (var frame = 0; frame < 3; frame++) Assert.True(cutShort.MoveNext());
        plan.Position -= new Vector3(0f, 0.1f, 0f);
        h.Run("frames 1");
        KeptGrid(h);

        AssertLinkedByIndex(detector);
        AssertRaysFromOwnPlace(h, detector);
        Assert.Equal(1, detector.totalValidRoom);
    }

    [Fact]
    public void Setup_blanks_a_laid_cell()
    {
        var (h, detector) = KeptSquare();
        // An edge cell has hits and walls to lose, so blanking it can be observed.
        var cell = detector.raycasterCubes.First(c => c.edge);

        cell.Setup();

        Assert.False(cell.defined || cell.edge);
        Assert.Equal((-1, -1), (cell.roomNumber, cell.sectionIndex));
        Assert.Empty(cell.hitedWall);
        Assert.All(Enumerable.Range(0, ProbeDirections.Count), d => Assert.Null(cell.neighbour(d)));
        Assert.All(Enumerable.Range(0, ProbeDirections.Count), d => Assert.False(cell.ray(d).hited));
    }

    [Fact]
    public void A_cell_finds_the_room_meshes_above_it_and_goes_back_to_its_place()
    {
        var (h, detector) = KeptSquare();
        var mesh = h.Engine.CreateObject("Room 0");
        // A 2.2 × 2.2 square around the origin, made of two triangles that share the diagonal from
        // corner 0 to corner 2.
        mesh.AddComponent<MeshCollider>(c => c.Mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-1.1f, -1.1f, 0), new Vector3(1.1f, -1.1f, 0), new Vector3(1.1f, 1.1f, 0), new Vector3(-1.1f, 1.1f, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        });
        var room = mesh.AddComponent<roomMeshScripte>();
        // Copied before the search, so that a cell left away from its place afterwards is noticed.
        var places = detector.raycasterCubes.Select(c => c.Object.LocalPosition).ToList();

        foreach (var cell in detector.raycasterCubes) cell.TryGetRoom();

        var under = detector.raycasterCubes.Where(c => MathF.Abs(c.position2D.X) < 1.1f && MathF.Abs(c.position2D.Y) < 1.1f).ToList();
        // Six columns by five rows of cells lie within 1.1 of the origin on both axes.
        Assert.Equal(6 * 5, under.Count);
        // The room must list these cells once each, in grid order, and no cell from outside the
        // square.
        Assert.Equal(under, room.cubes);
        Assert.Equal(places, detector.raycasterCubes.Select(c => c.Object.LocalPosition));
    }
}
