using System.Numerics;
using System.Text.Json;
using FloorPlan.Analysis;
using FloorPlan.App;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Analysis;

/// <summary>How sure a finished analysis is, and how its plan's area divides, measured on real analyses.</summary>
public class ResultTrustTests
{
    /// <summary>An 18 × 8 box split in two rooms at x = 1, a door facing up in the top wall's middle third and a road below.</summary>
    private static PlanHarness TwoRooms(float heading, RunOptions? options = null)
    {
        var h = new PlanHarness(options: options);
        h.Prepare(SplitBox(-9, -4, 9, 4, 1), "bedroom", "kitchen");
        h.Door(new Vector2(-2, 4), 90f);
        h.Feature("road", new Vector2(1, -9));
        h.OwnDataFolder();
        h.Analyse(heading);
        return h;
    }

    /// <summary>A box with a wall across it at <paramref name="splitX"/>, its ends joined into the outline.</summary>
    private static IEnumerable<(Vector2, Vector2)> SplitBox(float x0, float y0, float x1, float y1, float splitX) =>
        PlanFixture.Loop(new(x0, y0), new(splitX, y0), new(x1, y0), new(x1, y1), new(splitX, y1), new(x0, y1))
            .Append((new Vector2(splitX, y0), new Vector2(splitX, y1)));

    private static string Table(Records.mInternal table) => ResultDocumentWriter.WriteTable(table);

    [Fact]
    public void The_rules_run_on_the_captured_plan_give_the_analysis_its_own_answer()
    {
        var a = TwoRooms(30f).Analysis();

        var given = a.trust!.Given;
        Assert.Equal((a.northSectionIndex, a.doorPosition, a.face), (given.NorthSectionIndex, given.DoorPosition, given.Face));
        Assert.Equal(Table(a._internal), Table(given.Inside));
        Assert.Equal(Table(a._external), Table(given.Outside));
    }

    /// <summary>
    /// The door faces up, so north lies at 360 − heading from up. 339.5 puts north 2° short of the
    /// boundary at 22.5°, 335.5 2° past it: 3° the other way every sector takes its neighbour's name.
    /// 357.5 puts north 20° from both boundaries, and the facing angle (5°) 5° and 10° from its step's ends.
    /// </summary>
    [Theory]
    [InlineData(339.5f, false, "Not stable: 3° further east the door falls in NW")]
    [InlineData(335.5f, false, "Not stable: 3° further west the door falls in N,")]
    [InlineData(357.5f, true, "Stable: turning north 3° either way changes nothing.")]
    public void North_near_a_sector_boundary_is_unstable_and_the_line_names_the_sector_that_changes(float heading, bool stable, string line)
    {
        var h = TwoRooms(heading);

        var trust = h.Analysis().trust!;
        Assert.Equal(stable, trust.Stable);
        Assert.Contains(line, trust.Verdict);
        Assert.Equal(trust.Verdict, h.Engine.Find("Result Stability")!.GetComponent<UiText>()!.Text);
        var small = trust.Sensitivity.Where(v => MathF.Abs(v.NorthTurn) == 3f).ToList();
        Assert.Equal(new[] { "north-3", "north+3" }, small.Select(v => v.Variant));
        Assert.Equal(stable, small.All(v => v.Changes.Count == 0 && v.Outcome.DoorPosition == trust.Given.DoorPosition));
    }

    [Fact]
    public void A_variant_lists_the_rooms_and_features_that_change_sector_under_their_new_names()
    {
        var trust = TwoRooms(339.5f).Analysis().trust!;

        var east = trust.Sensitivity.Single(v => v.Variant == "north+3");
        Assert.Equal(1, east.Outcome.NorthSectionIndex);
        Assert.Equal(new[] { new SectorChange("road", "road", "S", false), new SectorChange("road", "road", "SE", true) }, east.Changes.Where(c => c.Type == "road"));
        Assert.Contains(east.Changes, c => c.Type == "kitchen" && c.Enters);
        Assert.Contains(east.Changes, c => c.Type == "bedroom" && !c.Enters);
    }

    /// <summary>The turned heading is what a compass read that much lower would give: the full pipeline at it must agree.</summary>
    [Fact]
    public void A_north_variant_agrees_with_a_full_analysis_at_the_turned_heading()
    {
        var variant = TwoRooms(340f).Analysis().trust!.Sensitivity.Single(v => v.Variant == "north+7.5");

        var turned = TwoRooms(340f - 7.5f).Analysis();

        Assert.NotEqual(0, variant.Outcome.NorthSectionIndex);
        Assert.Equal((turned.northSectionIndex, turned.doorPosition, turned.face), (variant.Outcome.NorthSectionIndex, variant.Outcome.DoorPosition, variant.Outcome.Face));
        Assert.Equal(Table(turned._internal), Table(variant.Outcome.Inside));
        Assert.Equal(Table(turned._external), Table(variant.Outcome.Outside));
    }

    private static ResultTrust Shares(IEnumerable<(Vector2, Vector2)> walls, Vector2 door)
    {
        var h = new PlanHarness();
        h.Prepare(walls, "bedroom", "kitchen", "toilet");
        h.Door(door, 90f);
        h.OwnDataFolder();
        return h.Analyse().trust!;
    }

    /// <summary>An L (the top-right third cut away), a T (a bump in the top middle) and a plain box split in two.</summary>
    public static TheoryData<string, (Vector2, Vector2)[], Vector2, string[], string[]> Outlines => new()
    {
        { "L", PlanFixture.Loop(new(0, 0), new(9, 0), new(9, 6), new(6, 6), new(6, 9), new(0, 9)).ToArray(), new Vector2(3, 9), new[] { "NE" }, Array.Empty<string>() },
        { "T", PlanFixture.Loop(new(0, 0), new(9, 0), new(9, 6), new(6, 6), new(6, 9), new(3, 9), new(3, 6), new(0, 6)).ToArray(), new Vector2(4.5f, 9), new[] { "NE", "NW" }, new[] { "N" } },
        { "box", SplitBox(0, 0, 9, 9, 4.5f).ToArray(), new Vector2(2, 9), Array.Empty<string>(), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Area_shares_sum_to_one_and_name_the_missing_and_extended_sectors(string plan, (Vector2, Vector2)[] walls, Vector2 door, string[] missing, string[] extended)
    {
        var shares = Shares(walls, door).AreaShare;

        Assert.NotEmpty(shares.Rooms);
        Assert.All(shares.Rooms, r => Assert.Equal(1.0, r.Shares.Values.Sum(), 6));
        Assert.All(shares.Sectors, s => Assert.Equal(1.0, s.Covered + s.Empty + s.Outside, 6));
        Assert.All(shares.Sectors, s => Assert.InRange(s.Empty, 0.0, 1.0));
        Assert.Equal(missing.Order(), shares.Sectors.Where(s => s.Missing).Select(s => s.Sector).Order());
        Assert.Equal(extended.Order(), shares.Sectors.Where(s => s.Extended).Select(s => s.Sector).Order());
        Assert.True(shares.Sectors.Single(s => s.Sector == "C").Covered > 0.5, plan);
    }

    [Fact]
    public void A_sector_split_between_two_rooms_shares_its_area_by_type()
    {
        var shares = Shares(SplitBox(0, 0, 9, 9, 4.5f), new Vector2(2, 9)).AreaShare;

        var north = shares.Sectors.Single(s => s.Sector == "N");
        Assert.Equal(new[] { "bedroom", "kitchen" }, north.ByType.Keys.Order());
        Assert.All(north.ByType.Values, v => Assert.InRange(v, 0.3, 0.7));
        var left = shares.Rooms.Single(r => r.Shares["W"] > 0).Shares;
        Assert.Equal(0.0, left["E"]);
    }

    /// <summary>A corner cut at 45° gives a wall group that squares the plan otherwise; a box's groups all square it alike.</summary>
    [Fact]
    public void The_second_wall_group_is_tried_only_when_it_squares_the_plan_otherwise_and_keeps_each_rooms_area()
    {
        Assert.DoesNotContain(TwoRooms(0f).Analysis().trust!.Sensitivity, v => v.Variant == SensitivityAnalysis.SecondSquaringName);

        var h = new PlanHarness();
        h.Prepare(PlanFixture.Loop(new(-8, -6), new(8, -6), new(8, 2), new(4, 6), new(-8, 6)), "bedroom");
        h.Door(new Vector2(0, 6), 90f);
        h.OwnDataFolder();
        var a = h.Analyse();

        var trust = a.trust!;
        var second = Assert.Single(trust.Sensitivity, v => v.Variant == SensitivityAnalysis.SecondSquaringName);
        Assert.Equal(45f, MathF.Abs(trust.Second!.Turn));
        Assert.NotNull(second.Outcome.DoorPosition);
        Assert.Contains(second.Outcome.Inside.C, e => e.type == "bedroom");
        var room = trust.Plan.Rooms[0].Cells.Count;
        Assert.InRange(trust.Second.Resample(trust.Plan).Rooms[0].Cells.Count, 0.95 * room, 1.05 * room);
    }

    /// <summary>A box with one corner cut at 45° (a second wall group to square by), a door facing up and a road below.</summary>
    private static PlanHarness CutCornerWithRoad()
    {
        var h = new PlanHarness();
        h.Prepare(PlanFixture.Loop(new(-8, -6), new(8, -6), new(8, 2), new(4, 6), new(-8, 6)), "bedroom");
        h.Door(new Vector2(0, 6), 90f);
        h.Feature("road", new Vector2(3, -10));
        h.OwnDataFolder();
        return h;
    }

    /// <summary>
    /// The measure runs beside the picture's steps, which turn and stretch the plan: measured again on
    /// its capture once all has settled, it must say exactly the same (a plan squared by a second
    /// group, so that every part of the measure runs).
    /// </summary>
    [Fact]
    public void The_trust_measured_beside_the_picture_equals_the_measure_of_its_capture_afterwards()
    {
        var a = CutCornerWithRoad().Analyse(200f);

        var trust = a.trust!;
        Assert.NotNull(trust.Second);
        Assert.Equal(ResultExtraWriter.Write(ResultTrust.Measure(trust.Plan, a.trueDirection, trust.Second)), ResultExtraWriter.Write(trust));
    }

    /// <summary>Laid again without a turn, the grid is the captured one, so the rules give the analysis's own answer.</summary>
    [Fact]
    public void Resampling_the_captured_plan_without_a_turn_changes_nothing()
    {
        var h = CutCornerWithRoad();
        var trust = h.Analyse(200f).trust!;

        var same = (trust.Second! with { Turn = 0f }).Resample(trust.Plan);

        Assert.Equal(trust.Plan.Cells, same.Cells);
        Assert.Equal(trust.Plan.Rooms[0].Cells, same.Rooms[0].Cells);
        Assert.Equal(trust.Plan.DoorCells, same.DoorCells);
        var outcome = SectorRules.Assign(same, h.Analysis().trueDirection);
        Assert.Equal((trust.Given.NorthSectionIndex, trust.Given.DoorPosition, trust.Given.Face), (outcome.NorthSectionIndex, outcome.DoorPosition, outcome.Face));
        Assert.Equal(Table(trust.Given.Inside), Table(outcome.Inside));
        Assert.Equal(Table(trust.Given.Outside), Table(outcome.Outside));
    }

    [Fact]
    public void The_result_option_writes_the_trust_beside_the_result_and_the_dump_carries_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "floorplan-tests", Guid.NewGuid().ToString("N"), "result");
        var h = TwoRooms(339.5f, new RunOptions { Headless = true, ResultDirectory = folder });

        var extra = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, ResultExtraWriter.FileName))).RootElement;
        Assert.False(extra.GetProperty("stable").GetBoolean());
        var variants = extra.GetProperty("sensitivity").EnumerateArray().ToList();
        Assert.Equal(new[] { "north-3", "north+3", "north-7.5", "north+7.5" }, variants.Select(v => v.GetProperty("variant").GetString()));
        Assert.Equal(new[] { "variant", "northSectionIndex", "doorPosition", "face", "changes" }, variants[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal("NW", variants[1].GetProperty("doorPosition").GetString());
        Assert.Equal(new[] { "rooms", "sectors" }, extra.GetProperty("areaShare").EnumerateObject().Select(p => p.Name));
        Assert.DoesNotContain("sensitivity", h.Finished()[0].GetProperty("floorPlan").GetString());

        var dump = JsonDocument.Parse(StateDump.Write(h.Engine, h.App.HostMessages)).RootElement.GetProperty("analysis");
        static IEnumerable<string?> Doors(JsonElement list) => list.EnumerateArray().Select(v => v.GetProperty("doorPosition").GetString());
        Assert.Equal(Doors(extra.GetProperty("sensitivity")), Doors(dump.GetProperty("sensitivity")));
        Assert.Equal(9, dump.GetProperty("areaShare").GetProperty("sectors").EnumerateObject().Count());
    }

    [Fact]
    public void The_area_shares_button_switches_the_sector_lines_to_the_share_table_and_back()
    {
        var h = TwoRooms(0f);
        string Line() => h.Engine.Find("Sector Line N")!.GetComponent<UiText>()!.Text;
        var contents = Line();

        h.Run("button Area Shares Button", "frames 1");
        Assert.StartsWith("N: rooms 100% (bedroom ", Line());
        h.Run("button Area Shares Button", "frames 1");
        Assert.Equal(contents, Line());
    }
}
