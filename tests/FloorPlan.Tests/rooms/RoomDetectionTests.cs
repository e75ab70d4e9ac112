/*
 * Counts rooms on small plans written by hand and checks the region records, outlines and cell
 * grid that the detector leaves behind. A test lays walls through a new PlanHarness, runs the
 * detector on them and reads its lists. A full count ends with raycasterCubes empty and the cells
 * switched off in the pool, so tests that need the live grid run analysisFloorPlan by itself
 * instead. The pool tests advance whole frames, since the pool grows between counts by a fixed
 * share per frame.
 */
using System.Numerics;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Rooms;

public class RoomDetectionTests
{
    [Fact]
    public void A_square_room_is_the_second_of_two_regions_with_four_corners_from_the_top_of_its_east_wall()
    {
        var h = new PlanHarness();
        var detector = h.Count(RoomPlans.Square(-4, -3, 4, 3));

        Assert.Equal(new[] { "Room Data 00", "Room Data 01" }, detector.fullRooms.Select(r => r.Name));
        // Record 0 is the region around the square, which is kept in fullRooms but never becomes a
        // room. validRoomList must hold the same object as fullRooms[1], not an equal copy.
        Assert.True(detector.fullRooms[0].notARoom);
        var room = Assert.Single(detector.validRoomList);
        Assert.Same(detector.fullRooms[1], room);
        Assert.Equal(1, detector.totalValidRoom);
        Assert.Equal(4, room.validWalls.Count);
        // The order counts as well as the corners: the walk goes down the east wall from (4, 3),
        // west along the bottom and up the west side. An outline with another start or the
        // opposite direction fails here.
        Assert.Equal(new Vector2[] { new(4, 3), new(4, -3), new(-4, -3), new(-4, 3) }, room.sortedVector);
        Assert.All(h.Nodes, n => Assert.True(n.closeroom));
        Assert.All(h.Walls, w => Assert.Same(w.closedMat, w.lastMat));
    }

    [Fact]
    public void The_outside_region_is_flooded_first_and_every_cell_carries_its_records_index()
    {
        var detector = new PlanHarness().Count(RoomPlans.Square(-4, -3, 4, 3));

        // The outside region meets all four walls from their outer side, so it lists them too
        // although it is not a room.
        Assert.Equal(4, detector.fullRooms[0].walls.Count);
        for (var i = 0; i < detector.fullRooms.Count; i++)
            Assert.All(detector.fullRooms[i].cubes, c => Assert.Equal(i, c.roomNumber));
        // A cell has one roomNumber, so the loop above already rules out a cell in two records.
        // The sums then tie the record sizes to the full grid, so no cell is left without a
        // region.
        Assert.Equal(detector.cubeIndex, detector.fullRooms.Sum(r => r.cubes.Count));
        Assert.Equal(detector.cubeIndex, detector.rowLength * detector.colLength);
        Assert.Equal(detector.fullRooms.Count, detector.roomIndex);
    }

    [Fact]
    public void A_single_wall_encloses_nothing()
    {
        var detector = new PlanHarness().Count(new[] { (new Vector2(-4, 0), new Vector2(4, 0)) });

        Assert.Equal(0, detector.totalValidRoom);
        Assert.All(detector.fullRooms, r => Assert.True(r.notARoom));
        Assert.Empty(detector.validRoomList);
    }

    [Fact]
    public void An_empty_plan_gives_one_empty_record_and_no_room()
    {
        // Nothing is built before this count, so the grid has no cells, yet one record still has
        // to come out, empty and marked as no room.
        var detector = new PlanHarness().CountAgain();

        var record = Assert.Single(detector.fullRooms);
        Assert.Equal("Room Data 00", record.Name);
        Assert.Empty(record.cubes);
        Assert.True(record.notARoom);
        Assert.Equal(0, detector.totalValidRoom);
        Assert.Equal(0, detector.cubeIndex);
    }

    [Fact]
    public void Two_rooms_sharing_a_wall_both_bound_themselves_with_it()
    {
        var h = new PlanHarness();
        var walls = new (Vector2, Vector2)[]
        {
            (new(-6, -3), new(0, -3)), (new(0, -3), new(6, -3)), (new(6, -3), new(6, 3)), (new(6, 3), new(0, 3)),
            (new(0, 3), new(-6, 3)), (new(-6, 3), new(-6, -3)), (new(0, -3), new(0, 3)),
        };
        var detector = h.Count(walls);

        Assert.Equal(2, detector.totalValidRoom);
        var shared = h.WallAt(new(0, -3), new(0, 3)).wall!;
        Assert.All(detector.validRoomList, r => Assert.Contains(shared, r.validWalls));
        // The top and bottom are already split at x = 0 in the list above, so each room closes
        // over four walls, the shared one among them.
        Assert.All(detector.validRoomList, r => Assert.Equal(4, r.sortedVector.Count));
        // The left room's walk starts on the shared wall (its east wall), the right room's on x = 6.
        Assert.Equal(new[] { new Vector2(0, 3), new Vector2(6, 3) }, detector.validRoomList.Select(r => r.sortedVector[0]).OrderBy(p => p.X));
    }

    [Fact]
    public void A_partition_ending_in_free_space_is_pruned_from_its_room_with_its_free_node()
    {
        var h = new PlanHarness();
        var walls = new (Vector2, Vector2)[]
        {
            (new(-5, -4), new(5, -4)), (new(5, -4), new(5, 0)), (new(5, 0), new(5, 4)), (new(5, 4), new(-5, 4)),
            (new(-5, 4), new(-5, -4)), (new(5, 0), new(1, 0)),
        };
        var detector = h.Count(walls);

        var room = Assert.Single(detector.validRoomList);
        var partition = h.WallAt(new(5, 0), new(1, 0));
        // The partition ends freely at (1, 0), so it has to leave the wall list as well as both
        // node lists. The junction at (5, 0) must survive, because the two halves of the east wall
        // also end there.
        Assert.DoesNotContain(partition.wall!, room.walls);
        Assert.DoesNotContain(partition.endNode!, room.nodeObjs);
        Assert.DoesNotContain(new Vector2(1, 0), room.nodesPos);
        Assert.Contains(new Vector2(5, 0), room.nodesPos);
        Assert.DoesNotContain(partition.wall!, room.validWalls);
        // Four corners plus (5, 0), which stays in the outline although the east wall runs
        // straight through it.
        Assert.Equal(5, room.sortedVector.Count);
    }

    /// <summary>The flood as the recursion it stands for: east, south, west, north, through every side whose ray did not hit.</summary>
    private static void Flood(FloorPlan.Rooms.raycastCubeScript cell, HashSet<FloorPlan.Rooms.raycastCubeScript> seen, List<FloorPlan.Rooms.raycastCubeScript> order)
    {
        // Marked before the loop, so that a neighbour's own recursion cannot come back into this
        // cell.
        seen.Add(cell);
        order.Add(cell);
        // The order of the directions decides the order of the cells. seen is tested just before
        // each step, because the recursion through an earlier direction may already have reached
        // this neighbour.
        for (var d = 0; d < FloorPlan.Rooms.ProbeDirections.Count; d++)
            if (cell.neighbour(d) is { } next && !cell.ray(d).hited && !seen.Contains(next)) Flood(next, seen, order);
    }

    [Fact]
    public void Regions_hold_their_cells_and_walls_in_the_order_of_a_recursive_depth_first_flood()
    {
        var h = new PlanHarness();
        // The last two walls close a 3 by 3 box in the top left corner, while the wall from (5, 0)
        // to (1, 0) only juts into the larger room. That gives three regions, and the partition
        // makes the flood wind around its end.
        PlanFixture.Build(h.Editor, new (Vector2, Vector2)[]
        {
            (new(-5, -4), new(5, -4)), (new(5, -4), new(5, 0)), (new(5, 0), new(5, 4)), (new(5, 4), new(-5, 4)),
            (new(-5, 4), new(-5, -4)), (new(5, 0), new(1, 0)), (new(-5, 1), new(-2, 1)), (new(-2, 1), new(-2, 4)),
        });
        h.Run("frames 1");
        var detector = h.Detector();
        // Only the analysis runs, not the full count, because the comparison below needs
        // raycasterCubes still filled.
        StagedRun.ToEnd(detector.analysisFloorPlan());

        var seen = new HashSet<FloorPlan.Rooms.raycastCubeScript>();
        foreach (var record in detector.fullRooms)
        {
            var order = new List<FloorPlan.Rooms.raycastCubeScript>();
            // Each flood starts at the first cell, in grid order, that no earlier record took, so
            // seen is shared by all records. One record too many would find no cell left and make
            // First throw.
            Flood(detector.raycasterCubes.First(c => !seen.Contains(c)), seen, order);
            Assert.Equal(order, record.cubes);
            var hitOrder = order.SelectMany(c => c.hitedWall).Distinct().ToList();
            // Walls can be pruned from a record after the flood, so only the order of those still
            // listed is compared with the order in which the cells first hit them.
            Assert.Equal(hitOrder.Where(record.walls.Contains), record.walls);
        }
        Assert.Equal(detector.raycasterCubes.Count, seen.Count);
        Assert.True(detector.fullRooms.Count >= 3, "the plan should have the outside and two enclosed regions");
    }

    [Theory]
    [InlineData(30f, 50f)]
    [InlineData(-50f, -30f)]
    public void A_room_cut_by_the_plan_clamp_touches_the_grid_border_and_is_open(float x0, float x1)
    {
        // The whole grid spans −40.6 to 40.6, so the far wall at 50 or −50 lies beyond it and the
        // room runs into the border.
        var detector = new PlanHarness().Count(RoomPlans.Square(x0, -5, x1, 5));

        Assert.Equal(0, detector.totalValidRoom);
    }

    [Fact]
    public void A_room_missing_a_wall_merges_with_the_outside()
    {
        var walls = RoomPlans.Square(-4, -3, 4, 3).Take(3);
        var detector = new PlanHarness().Count(walls);

        Assert.Equal(0, detector.totalValidRoom);
        // At the 0.4 pitch the 8 by 6 interior alone is about 20 × 15 = 300 cells. Had it stayed
        // separate, two regions would pass 100 cells and Single would fail.
        Assert.Single(detector.fullRooms, r => r.cubes.Count > 100);
    }

    /// <summary>Every cell object is in the pool, once, at the slot its name gives.</summary>
    private static void AssertPoolHoldsEveryCell(raycastRoomSystem detector)
    {
        var pool = detector.poolingCubes;
        // A cell object created in the container but missing from the pool shows up as a
        // difference in these counts.
        Assert.Equal(pool.Count, detector.raycasterContainer!.Children.Count);
        // Names count from 1, so slot 0 is cubeCaster0001. D4 only sets a minimum width: slot 9999
        // is cubeCaster10000.
        for (var i = 0; i < pool.Count; i++) Assert.Equal("cubeCaster" + (i + 1).ToString("D4"), pool[i].Name);
    }

    [Fact]
    public void Counting_again_reuses_the_pooled_cells_and_a_larger_grid_only_adds_the_missing_ones()
    {
        var h = new PlanHarness();
        var detector = h.Count(RoomPlans.Square(-4, -3, 4, 3));
        // Copied, because the pool list itself changes later and would otherwise be compared with
        // itself.
        var pooled = detector.poolingCubes.ToList();

        h.CountAgain();
        Assert.Equal(pooled, detector.poolingCubes.Take(pooled.Count));
        AssertPoolHoldsEveryCell(detector);
        Assert.Equal(1, detector.totalValidRoom);
        Assert.All(detector.poolingCubes, c => Assert.False(c.Object.ActiveSelf));
        Assert.Empty(detector.raycasterCubes);
        Assert.False(detector.raycasterContainer!.ActiveSelf);

        // These walls are added to the first square, so the grid becomes wider and two rooms are
        // expected. The pool may be larger than the grid but never smaller.
        h.Count(RoomPlans.Square(6, -3, 12, 3));
        Assert.InRange(detector.poolingCubes.Count, detector.cubeIndex, int.MaxValue);
        AssertPoolHoldsEveryCell(detector);
        Assert.Equal(2, detector.totalValidRoom);
    }

    /// <summary>203 columns from −40.6 to 40.6 at the 0.4 pitch, and as many rows.</summary>
    private const int WholeAreaCells = 203 * 203;

    /// <summary>
    /// The drawing area with the margin: 74 columns from −14.6 and 134 rows from 26.6 at the 0.4 pitch
    /// (stepped in single precision, the last column and row fall just short of the far edge).
    /// </summary>
    private const int DrawingAreaCells = 74 * 134;

    [Fact]
    public void Between_counts_the_pool_grows_a_fixed_share_a_frame_up_to_the_grid_of_the_drawing_area()
    {
        var h = new PlanHarness();
        var detector = h.Detector();
        var before = detector.poolingCubes.Count;

        h.Run("frames 1");
        Assert.Equal(before + RunPacing.PoolCellsPerIdleFrame, detector.poolingCubes.Count);

        // The division drops its remainder, and the two extra frames make up for it and leave time
        // to spare, in which the pool must stay at 74 × 134 = 9916 cells.
        h.Run($"frames {DrawingAreaCells / RunPacing.PoolCellsPerIdleFrame + 2}");
        Assert.Equal(DrawingAreaCells, detector.poolingCubes.Count);
        AssertPoolHoldsEveryCell(detector);
        Assert.All(detector.poolingCubes, c => Assert.False(c.Object.ActiveSelf));
        Assert.False(detector.raycasterContainer!.ActiveSelf);
    }

    [Fact]
    public void A_plan_reaching_beyond_the_drawing_area_grows_the_pool_to_its_own_grid()
    {
        var h = new PlanHarness();
        var detector = h.Detector();
        PlanFixture.Build(h.Editor, RoomPlans.Square(-40, -40, 40, 40));

        // The target is now 203 × 203 = 41209 cells, with twenty frames beyond the rounded-down
        // quotient.
        h.Run($"frames {WholeAreaCells / RunPacing.PoolCellsPerIdleFrame + 20}");

        Assert.Equal(WholeAreaCells, detector.poolingCubes.Count);
        AssertPoolHoldsEveryCell(detector);
    }

    [Fact]
    public void A_grid_kept_for_the_analysis_stops_the_pool_growing_and_the_count_after_it_finds_the_same_rooms()
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, RoomPlans.Square(-4, -3, 4, 3));
        var detector = h.Detector();
        // The analysis leaves its cells in use. While they are, five idle frames must not add a
        // single share, and the count that follows has to start from this state.
        StagedRun.ToEnd(detector.analysisFloorPlan());
        var kept = detector.poolingCubes.Count;

        h.Run("frames 5");
        Assert.Equal(kept, detector.poolingCubes.Count);

        h.CountAgain();
        Assert.Equal(1, detector.totalValidRoom);
        AssertPoolHoldsEveryCell(detector);
    }

    [Fact]
    public void Cells_fall_into_the_thirds_of_the_plan_numbered_clockwise_from_the_top_middle()
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, RoomPlans.Square(-6, -6, 6, 6));
        var detector = h.Detector();
        detector.StartTask(detector.analysisFloorPlan());
        h.Run("idle 900");

        var cells = detector.raycasterCubes;
        var topLeft = cells[0];
        var bottomRight = cells[^1];
        // The cells run from the top left to the bottom right. sectionIndex counts the thirds row
        // by row from 0 to 8, while clockwiseIndex goes around the rim from 0 at the top middle,
        // which makes the bottom right 3 and the top left 7.
        Assert.Equal((7, 0), (topLeft.clockwiseIndex, topLeft.sectionIndex));
        Assert.Equal((3, 8), (bottomRight.clockwiseIndex, bottomRight.sectionIndex));
        // The plan is centred on the origin, so the cell nearest to it lies in the middle third,
        // which is not on the rim and carries −99.
        var centre = cells.MinBy(c => c.position2D.Length())!;
        Assert.Equal(-99, centre.clockwiseIndex);
        Assert.All(cells, c => Assert.True(c.defined));
    }
}
