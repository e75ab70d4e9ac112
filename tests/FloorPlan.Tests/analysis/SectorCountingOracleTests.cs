/*
 * Checks the fast counting of cells by index and by room against a slow reference that visits each
 * cell by its sector name. Random plans from fixed seeds and one real analysis go through both
 * ways, and the results are compared as text, so order and exact fractions count as well as
 * totals. The reference takes the north index from the rules' own outcome, which leaves the
 * counting as the thing under test. Two further tests check the room mapping of the second
 * squaring and the capture that supplies the plans.
 */
using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Analysis;

/// <summary>
/// The sector rules, the area shares and the second squaring's room mapping count cells in bulk (by
/// clockwise index, by room); each must give exactly what the plain walk over every cell gives, written
/// here once more as the reference, on random plans that include odd indices, duplicate cells and
/// rooms over outside cells, and on a real analysis.
/// </summary>
public class SectorCountingOracleTests
{
    private static readonly int[] Indices = { SectorMath.CentreIndex, 0, 1, 2, 3, 4, 5, 6, 7 };
    /// <summary>
    /// The empty type stands for a room without one: the rules pass over it, yet its cells still
    /// count as covered in the area shares.
    /// </summary>
    private static readonly string[] Types = { "", "bedroom", "kitchen", "toilet" };

    /// <summary>A grid of cells with random thirds and free cells, a random box, rooms of random (repeated) cells and a door.</summary>
    private static PlanSample RandomPlan(int seed)
    {
        // One seeded generator feeds each draw in turn, so a seed repeats its plan exactly, and
        // adding or moving a draw changes everything drawn after it.
        var random = new Random(seed);
        var (columns, rows) = (random.Next(3, 40), random.Next(3, 40));
        var cells = new List<SampleCell>();
        // Cells run row by row from the top, 0.4 apart, with y falling as the row number grows.
        // About one in three is marked as outside.
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                cells.Add(new SampleCell(new Vector2(c * 0.4f, -r * 0.4f), Indices[random.Next(Indices.Length)], random.Next(3) == 0));
        // Draws with repetition, so a list can hold a cell twice, and it can also be empty.
        List<int> someCells(int most) => Enumerable.Range(0, random.Next(most)).Select(_ => random.Next(cells.Count)).ToList();
        var rooms = Enumerable.Range(0, random.Next(6)).Select(i => new SampleRoom($"Room {i}", Types[random.Next(Types.Length)], someCells(cells.Count))).ToList();
        // The box edges lie half a pitch off the cells, so rounding cannot decide whether a cell
        // is inside: the cell in column 5 is at 2.0 and the nearest edges are at 1.8 and 2.2. The
        // box may reach past the grid.
        var min = new Vector2(random.Next(columns) * 0.4f - 0.2f, -random.Next(rows) * 0.4f - 0.2f);
        var max = min + new Vector2(random.Next(1, columns), random.Next(1, rows)) * 0.4f;
        // The cell count handed over can exceed the list's length by up to two, which tells apart
        // the two numbers wherever a rule uses one of them.
        return new PlanSample(min, max, SampleCells.From(cells), cells.Count + random.Next(3), rooms, someCells(12), random.Next(360),
            Array.Empty<SampleFeature>(), SectorMath.SectionAngles(min.X, min.Y, max.X, max.Y));
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_rules_and_shares_counted_by_index_match_a_walk_over_every_cell(int seed) => AssertMatchesEveryCell(RandomPlan(seed));

    [Fact]
    public void On_a_real_analysis_the_counts_by_index_match_a_walk_over_every_cell()
    {
        var h = new PlanHarness();
        // A 12 × 5 box off the origin, cut by walls at x = 5 and x = 9 into three rooms 4 wide;
        // the door sits in the top wall of the first.
        h.Prepare(RoomPlans.Square(1, 2, 13, 7).Concat(new[] { (new Vector2(5, 2), new Vector2(5, 7)), (new Vector2(9, 2), new Vector2(9, 7)) }), "kitchen", "bedroom", "toilet");
        h.Door(new Vector2(3, 7), 90f);
        h.OwnDataFolder();
        var trust = h.Analyse(40f).trust!;

        // Makes sure that the door comparison has a real sector to compare, not two nulls.
        Assert.NotNull(trust.Given.DoorPosition);
        AssertMatchesEveryCell(trust.Plan);
    }

    private static void AssertMatchesEveryCell(PlanSample plan)
    {
        foreach (var heading in new[] { 0f, 30f, 75f, 120f, 165f, 200f, 250f, 300f, 340f })
        {
            var outcome = SectorRules.Assign(plan, heading);
            // North comes from the outcome, so a wrong turn from heading to north index would not
            // show here; only the counting done under that index is compared.
            var (door, inside) = EveryCell.Rules(plan, outcome.NorthSectionIndex);
            Assert.Equal(door, outcome.DoorPosition);
            Assert.Equal(inside, ResultDocumentWriter.WriteTable(outcome.Inside));
            Assert.Equal(EveryCell.Shares(plan, outcome.NorthSectionIndex), EveryCell.Describe(AreaShares.Measure(plan, outcome.NorthSectionIndex)));
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_second_squarings_rooms_take_exactly_the_new_cells_whose_source_cell_they_held(int seed)
    {
        var plan = RandomPlan(seed);
        var random = new Random(seed);
        // Entry i is the old cell that new cell i came from, or -1 for none. Old cells may be used
        // several times or not at all.
        var from = Enumerable.Range(0, random.Next(1, 2 * plan.Cells.Count)).Select(_ => random.Next(-1, plan.Cells.Count)).ToArray();

        var rooms = SecondSquaring.roomsOver(plan.Rooms, from, plan.Cells.Count);

        for (var r = 0; r < plan.Rooms.Count; r++)
        {
            var held = plan.Rooms[r].Cells.ToHashSet();
            // New cells must come in rising order and once each, even if the room listed the
            // source twice: with sources 4, -1, 4, a room holding cell 4 gets new cells 0 and 2.
            Assert.Equal(Enumerable.Range(0, from.Length).Where(i => from[i] >= 0 && held.Contains(from[i])), rooms[r].Cells);
            Assert.Equal((plan.Rooms[r].Name, plan.Rooms[r].Type), (rooms[r].Name, rooms[r].Type));
        }
    }

    /// <summary>The capture reads the cells' places from the grid and their indices from their pool slots: the same as asking each cell.</summary>
    [Fact]
    public void The_captured_plan_holds_what_each_cell_and_room_says_of_itself()
    {
        var h = new PlanHarness();
        var meshes = h.Prepare(RoomPlans.Square(-3, 4, 9, 12).Append((new Vector2(3, 4), new Vector2(3, 12))), "kitchen", "bedroom");
        h.Door(new Vector2(0, 12), 90f);
        h.OwnDataFolder();
        var plan = h.Analyse(10f).trust!.Plan;

        var cells = h.Detector().raycasterCubes;
        // The first living room data in the container holds the outside cells; destroyed entries
        // are skipped.
        var outside = h.Detector().roomDataContainer!.Children.Select(c => c.GetComponent<roomData>()!).First(r => r.Alive()).cubes.ToHashSet();
        Assert.Equal(cells.Select(c => new SampleCell(c.position2D, c.clockwiseIndex, outside.Contains(c))), plan.Cells);
        // Positions in the grid list stand in for the cell objects, so both the order and any
        // repeats in a room's cells must survive the capture.
        Assert.Equal(meshes.Select(m => m.cubes.Select(c => cells.IndexOf(c)).ToList()), plan.Rooms.Select(r => r.Cells.ToList()));
        Assert.All(plan.Rooms, r => Assert.NotEmpty(r.Cells));
    }

    /// <summary>The rules and shares one cell at a time, by each cell's sector name.</summary>
    private static class EveryCell
    {
        /// <summary>
        /// Entry i names the sector of cell i, so cell numbers held by rooms and the door can index
        /// it directly.
        /// </summary>
        private static string[] names(PlanSample plan, int north) => plan.Cells.Select(c => SectorMath.CellSector(c.ClockwiseIndex, north).Name).ToArray();

        /// <summary>
        /// Free cells inside the box are counted by sector and those beyond it only as a total,
        /// which feeds the cells expected per sector. That figure then sets the threshold a room
        /// must meet in a sector.
        /// </summary>
        public static (string? Door, string Inside) Rules(PlanSample plan, int north)
        {
            var names = EveryCell.names(plan, north);
            var inside = new mInternal();
            var free = new Dictionary<string, int>();
            var freeOutsideBox = 0;
            for (var i = 0; i < plan.Cells.Count; i++)
            {
                if (!plan.Cells[i].Outside) continue;
                if (plan.InsideBox(plan.Cells[i])) SectorTables.Increment(free, names[i]);
                else freeOutsideBox++;
            }
            var perSector = SectorTables.PerSector(plan.CellCount, freeOutsideBox);
            // Empty sectors are entered before the rooms, because the tables are compared as text
            // and the order of entries shows.
            foreach (var sector in SectorTables.EmptySectors(free, perSector)) inside.ListOf(sector)!.Add(new mInternalRmData("emptyRoom", "empty"));
            foreach (var room in plan.Rooms.Where(r => r.Type != ""))
            {
                var counts = new Dictionary<string, int>();
                // A cell listed twice by a room counts twice here, and the bulk count has to do
                // the same.
                foreach (var cell in room.Cells) SectorTables.Increment(counts, names[cell]);
                foreach (var sector in SectorTables.SectorsHolding(counts, SectorTables.Threshold(perSector))) inside.ListOf(sector)!.Add(new mInternalRmData(room.Name, room.Type));
            }
            return (DoorSector.MostCovered(plan.DoorCells.Select(i => names[i])), ResultDocumentWriter.WriteTable(inside));
        }

        public static string Shares(PlanSample plan, int north)
        {
            var names = EveryCell.names(plan, north);
            // Repeats count in both the part and the whole, and a room without cells gets 0 in
            // each sector instead of a division by zero.
            var lines = plan.Rooms.Select(r => r.Name + ": " + string.Join(" ", AreaShares.Order.Select(s =>
                r.Cells.Count == 0 ? 0.0 : (double)r.Cells.Count(c => names[c] == s) / r.Cells.Count))).ToList();
            foreach (var sector in AreaShares.Order)
            {
                var within = Enumerable.Range(0, plan.Cells.Count).Where(i => names[i] == sector && plan.InsideBox(plan.Cells[i])).ToList();
                double of(int count) => within.Count == 0 ? 0.0 : (double)count / within.Count;
                var outside = within.Count(i => plan.Cells[i].Outside);
                // Outside takes precedence: an outside cell under a room is not covered, so
                // covered, empty and outside cells never overlap.
                var covered = within.Where(i => !plan.Cells[i].Outside && plan.Rooms.Any(r => r.Cells.Contains(i))).ToList();
                // Rooms of one type over the same cell count once, while two different types each
                // count it, so the type shares can add up to more than the covered share.
                var byType = covered.SelectMany(i => plan.Rooms.Where(r => r.Type != "" && r.Cells.Contains(i)).Select(r => r.Type).Distinct())
                    .GroupBy(t => t).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key}={of(g.Count())}");
                // The last value tells whether a sector is missing, meaning under a third of it is
                // not outside: of 10 cells, 7 outside leaves 0.3 and is missing, 6 leaves 0.4 and
                // is not. A sector with no cells in the box has 0 and is missing too.
                lines.Add($"{sector}: {of(covered.Count)} {of(within.Count - outside - covered.Count)} {of(outside)} [{string.Join(" ", byType)}] {of(within.Count - outside) < 1.0 / 3.0}");
            }
            return string.Join("\n", lines);
        }

        /// <summary>
        /// Must keep the exact layout of the reference text. The types are written in the order the
        /// measure holds them, so that order is checked as well.
        /// </summary>
        public static string Describe(AreaShare shares) => string.Join("\n",
            shares.Rooms.Select(r => r.Room + ": " + string.Join(" ", AreaShares.Order.Select(s => r.Shares[s])))
                .Concat(shares.Sectors.Select(s => $"{s.Sector}: {s.Covered} {s.Empty} {s.Outside} [{string.Join(" ", s.ByType.Select(b => $"{b.Key}={b.Value}"))}] {s.Missing}")));
    }
}
