/*
 * Checks how walls become a graph of points and how the cycle search finds the smallest rooms in
 * it. Tests through Search use a live plan and read the result and label from roomCountSystem,
 * while the others make points directly with FromSegments and run RoomCycleSearch or PlanarFaces
 * on them. Rooms are lists of point indexes, so they are compared as sets of corner positions,
 * whatever their start or direction.
 */
using System.Numerics;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Rooms.RoomGraphs;

namespace FloorPlan.Tests.Rooms;

/// <summary>The point graph built from the live plan, and the local search's minimal rooms.</summary>
public class RoomGraphSearchTests
{
    /// <summary>The plan laid into the drawing scene, its graph built and searched.</summary>
    private static roomCountSystem Search(IEnumerable<(Vector2, Vector2)> walls)
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, walls);
        h.Run("frames 1");
        var graph = h.Editor.roomCountSys!;
        // The graph has to be built first, because the search walks the points it makes.
        graph.BuildGraph();
        graph.roomCount();
        return graph;
    }

    private static string Label(roomCountSystem graph) => graph.roomDisplay!.Text;

    [Fact]
    public void Two_walls_joined_at_a_corner_give_one_point_for_the_corner_reached_from_both_ends()
    {
        var graph = Search(new[] { (new Vector2(0, 0), new Vector2(6, 0)), (new Vector2(6, 0), new Vector2(6, 4)) });

        Assert.Equal(3, graph.totalPoint);
        var corner = Assert.Single(graph.points, p => p.coordinate == new Vector2(6, 0));
        Assert.Equal(2, corner.neighbours.Count);
        // Neighbours are indexes into points, so they are turned into positions, then sorted
        // because their order is not part of the rule.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(6, 4) }, corner.neighbours.Select(n => graph.points[n].coordinate).Order(ByXThenY));
        Assert.Equal("Start Node 1", graph.points[0].pointObj!.Name);
    }

    [Fact]
    public void A_square_gives_four_points_of_two_neighbours_and_one_room_of_four_corners()
    {
        var graph = Search(Square(-4, -3, 4, 3));

        Assert.Equal(4, graph.points.Count);
        Assert.All(graph.points, p => Assert.Equal(2, p.neighbours.Count));
        // A point's index must equal its place in the list, since neighbours and rooms refer to
        // points by it.
        Assert.Equal(Enumerable.Range(0, 4), graph.points.Select(p => p.index));
        var room = Assert.Single(graph.outputPolygons);
        Assert.Equal(new[] { 0, 1, 2, 3 }, room.Order());
        Assert.Equal(1, graph.room);
        Assert.Equal("1 room", Label(graph));
        // The bounds reach 0.3 past the outermost corners on every side: −4 becomes −4.3 and 3
        // becomes 3.3.
        Assert.Equal((-4.3f, -3.3f, 4.3f, 3.3f), (graph.minX, graph.minY, graph.maxX, graph.maxY));
    }

    [Fact]
    public void Two_rooms_sharing_a_wall_are_found_and_their_outer_boundary_is_cut_by_the_shared_wall()
    {
        // Take(3) leaves out the loop's closing side from (10, 8) to (10, 0), which the first
        // square already has.
        var walls = Square(0, 0, 10, 8).Concat(Loop(new(10, 0), new(20, 0), new(20, 8), new(10, 8)).Take(3));
        var graph = Search(walls);

        var shared = graph.points.Where(p => p.coordinate.X == 10).ToList();
        Assert.Equal(2, shared.Count);
        Assert.All(shared, p => Assert.Equal(3, p.neighbours.Count));
        Assert.Equal(
            new HashSet<string> { "<0, 0> <0, 8> <10, 0> <10, 8>", "<10, 0> <10, 8> <20, 0> <20, 8>" },
            CornerSets(graph.outputPolygons, graph.points));
        Assert.Equal("2 rooms", Label(graph));
        var outer = new[] { new Vector2(0, 0), new(10, 0), new(20, 0), new(20, 8), new(10, 8), new(0, 8) }
            .Select(c => graph.points.Single(p => p.coordinate == c).index).ToList();
        // In this loop of six corners (10, 0) and (10, 8) do not follow one another, yet the
        // shared wall links them. True means that such a chord exists, which marks the loop as
        // larger than a single room.
        Assert.True(RoomCycleSearch.isNeighbour(outer, graph.points));
    }

    [Fact]
    public void An_empty_plan_has_no_points_and_no_room()
    {
        var graph = Search(Array.Empty<(Vector2, Vector2)>());

        Assert.Empty(graph.points);
        Assert.Empty(graph.outputPolygons);
        // Zero takes the singular, unlike two above.
        Assert.Equal("0 room", Label(graph));
    }

    /// <summary>
    /// True means the room is new. Reversed and rotated lists count as the same room, while a
    /// shorter or longer list, or one differing in a single corner, does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 3, 2, 1, 0 }, false)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 2, 3, 0, 1 }, false)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2, 3 }, true)]
    [InlineData(new[] { 0, 1, 4, 3 }, new[] { 0, 1, 2, 3 }, true)]
    public void A_room_is_a_duplicate_when_it_has_the_same_corners_in_either_direction(int[] item, int[] kept, bool isNew) =>
        Assert.Equal(isNew, RoomCycleSearch.deduplication(item.ToList(), new List<List<int>> { kept.ToList() }));

    [Fact]
    public void Each_room_is_output_once_though_the_walk_finds_it_from_every_corner_in_both_directions()
    {
        var points = FromSegments(Grid(2, 2));
        var search = new RoomCycleSearch();

        var rooms = search.roomCount(points);

        Assert.Equal(4, rooms.Count);
        // The list length alone would accept one room twice with another missing, so the distinct
        // corner sets are counted too.
        Assert.Equal(4, CornerSets(rooms, points).Count);
        // Each of the 4 squares from each of its 4 corners, both ways; and the bigger cycles that are not cut by a chord.
        Assert.True(search.foundCount >= 32, $"found {search.foundCount}");
    }

    /// <summary>
    /// The L is put together from whole squares, so its shared sides occur twice and SameWall drops
    /// the repeats. Some walls end in the middle of another, such as the dangling one at (0, 4),
    /// and are split before the search.
    /// </summary>
    public static TheoryData<string, List<(Vector2, Vector2)>, int> Plans => new()
    {
        { "one room", Grid(1, 1), 1 },
        { "two in a row", Grid(2, 1), 2 },
        { "three by two", Grid(3, 2), 6 },
        { "three by three", Grid(3, 3), 9 },
        { "five by two", Grid(5, 2), 10 },
        { "four by three, the largest room ringed by crossings", UnevenGrid(4, 3), 12 },
        { "an L of three rooms", Square(0, 0, 10, 8).Concat(Square(10, 0, 20, 8)).Concat(Square(0, 8, 10, 16)).Distinct(new SameWall()).ToList(), 3 },
        { "a room with a dangling wall inside", Square(0, 0, 10, 8).Append((new Vector2(0, 4), new Vector2(5, 4))).ToList(), 1 },
        { "a square cut by its diagonal", Square(0, 0, 10, 8).Append((new Vector2(0, 0), new Vector2(10, 8))).ToList(), 2 },
        { "two separate rooms", Square(0, 0, 10, 8).Concat(Square(20, 0, 30, 8)).ToList(), 2 },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_walk_finds_the_faces_of_plans_of_up_to_ten_rooms(string plan, List<(Vector2, Vector2)> walls, int expected)
    {
        var points = FromSegments(SplitAtJunctions(walls));
        var search = new RoomCycleSearch();

        var rooms = search.roomCount(points);

        // Has to hold for the last comparison to mean anything: once the budget is spent the rooms
        // come from the faces themselves, which would then be compared with their own kind.
        Assert.False(search.BudgetSpent, plan);
        Assert.Equal(expected, rooms.Count);
        Assert.Equal(CornerSets(PlanarFaces.Find(points), points), CornerSets(rooms, points));
    }

    [Fact]
    public void A_plan_with_too_many_cycles_to_walk_gets_its_faces_once_the_budget_is_spent()
    {
        var points = FromSegments(Grid(6, 6));
        var search = new RoomCycleSearch();

        var rooms = search.roomCount(points);

        Assert.True(search.BudgetSpent);
        Assert.Equal(36, rooms.Count);
        // The fallback must return the single cells of the grid, with four corners each, and none
        // of the larger cycles the walk may have met before it stopped.
        Assert.All(rooms, r => Assert.Equal(4, r.Count));
        Assert.Equal(36, CornerSets(rooms, points).Count);
    }

    [Fact]
    public void Faces_leave_out_dangling_walls_and_the_outside_of_an_island_but_keep_the_island_rooms()
    {
        // The walls are not split here, so the stub starting at (20, 10) shares no point with the
        // large square. It is a piece of two points that encloses nothing, and the square keeps
        // its four corners.
        var walls = Square(0, 0, 20, 20).Concat(Square(5, 5, 15, 15)).Append((new Vector2(20, 10), new Vector2(26, 10))).ToList();
        var points = FromSegments(walls);

        var faces = PlanarFaces.Find(points);

        Assert.Equal(new HashSet<string> { "<0, 0> <0, 20> <20, 0> <20, 20>", "<5, 5> <5, 15> <15, 5> <15, 15>" }, CornerSets(faces, points));
    }

    [Fact]
    public void Faces_join_a_wall_that_only_one_of_its_ends_lists()
    {
        var points = FromSegments(Square(0, 0, 4, 4));
        // Points 0 and 1 are the ends of the first wall. Point 0 still lists point 1, and that one
        // entry must be enough to close the square.
        points[1].neighbours.Remove(0);

        Assert.Single(PlanarFaces.Find(points));
    }

    [Fact]
    public void The_rooms_of_a_flat_traced_by_hand_are_the_rooms_the_grid_detector_counts()
    {
        var h = new PlanHarness();
        // Every stroke is drawn and settled before the next. No count is requested here, so the
        // detector's total checked below comes from the drawing itself.
        foreach (var stroke in TimedPointer.StrokesOf(Path.Combine(AppContext.BaseDirectory, "fixtures", "six-room-flat.txt")))
            h.Settle("stroke " + string.Join(" ", stroke.Select(p => FormattableString.Invariant($"{p.X} {p.Y}"))) + " step 0.3");
        var graph = h.Editor.roomCountSys!;
        graph.BuildGraph();
        // Run on a search of its own rather than through graph.roomCount, so that BudgetSpent can
        // be read.
        var search = new RoomCycleSearch();

        var rooms = search.roomCount(graph.points);

        Assert.False(search.BudgetSpent);
        Assert.Equal(6, h.Detector().totalValidRoom);
        Assert.Equal(6, rooms.Count);
        Assert.Equal(CornerSets(PlanarFaces.Find(graph.points), graph.points), CornerSets(rooms, graph.points));
    }

    /// <summary>Cuts walls at the junctions that lie on them, as the editor's crossing rebuild leaves a plan.</summary>
    private static List<(Vector2, Vector2)> SplitAtJunctions(List<(Vector2 From, Vector2 To)> walls)
    {
        var ends = walls.SelectMany(w => new[] { w.From, w.To }).Distinct().ToList();
        return walls.SelectMany(w =>
        {
            // Sorted by distance from the start, so that the pieces follow one another. With a
            // junction at (0, 4), the wall from (0, 0) to (0, 8) becomes (0, 0)–(0, 4) and (0,
            // 4)–(0, 8).
            var inner = ends.Where(p => p != w.From && p != w.To && OnSegment(p, w.From, w.To))
                .OrderBy(p => Vector2.Distance(p, w.From));
            // Pairing the chain with itself moved on by one gives one wall fewer than points, so a
            // wall without inner junctions comes back unchanged.
            var chain = inner.Prepend(w.From).Append(w.To).ToList();
            return chain.Zip(chain.Skip(1));
        }).ToList();
    }

    /// <summary>
    /// A cross product near zero puts p on the line through a and b, and the two positive dot
    /// products keep it strictly between them. For a = (0, 0), b = (0, 8) and p = (0, 10) the
    /// second is −16, so p is rejected.
    /// </summary>
    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b) =>
        MathF.Abs((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X)) < 1e-4f &&
        Vector2.Dot(p - a, b - a) > 0 && Vector2.Dot(p - b, a - b) > 0;

    /// <summary>
    /// Vector2 has no ordering of its own, so Order would throw without this comparer.
    /// </summary>
    private static readonly Comparer<Vector2> ByXThenY = Comparer<Vector2>.Create((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

    private sealed class SameWall : IEqualityComparer<(Vector2 A, Vector2 B)>
    {
        public bool Equals((Vector2 A, Vector2 B) x, (Vector2 A, Vector2 B) y) => (x.A == y.A && x.B == y.B) || (x.A == y.B && x.B == y.A);

        /// <summary>
        /// XOR gives the same hash for both directions of a wall. Distinct compares only items with
        /// equal hashes, so a hash that depended on direction would let reversed duplicates
        /// through.
        /// </summary>
        public int GetHashCode((Vector2 A, Vector2 B) w) => w.A.GetHashCode() ^ w.B.GetHashCode();
    }
}
