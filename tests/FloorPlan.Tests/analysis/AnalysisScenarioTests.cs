/*
 * Drives the plan analysis from start to finish on small hand-made plans and checks its result
 * fields, the moved and scaled walls, the sector tables, the state dump and the messages sent to
 * the host. Each test makes its own PlanHarness, so no scene state passes between tests. Prepare
 * lays the walls and types the rooms, Door and Feature add objects, and Analyse then sets the
 * compass and runs the frame loop to the end. Room types, doors, features and the data folder must
 * therefore be in place before Analyse is called; the assertions read what the finished run left
 * behind.
 */
using System.Numerics;
using System.Text.Json;
using FloorPlan.Analysis;
using FloorPlan.App;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;
using SkiaSharp;

namespace FloorPlan.Tests.Analysis;

/// <summary>Whole analyses through the frame loop, from a laid plan to the "finished" message.</summary>
public class AnalysisScenarioTests
{
    private static float Wrap(float angle) => Rotations.Wrap(angle);

    /// <summary>
    /// Width and height of the plan as it now stands. getMidPoint is called for the bounds it
    /// leaves in the editor's min and max fields, and its own result is dropped; without the call
    /// the bounds could date from before the analysis moved or scaled the walls.
    /// </summary>
    private static (float W, float H) Extent(PlanHarness h)
    {
        h.Editor.getMidPoint();
        return (h.Editor.maxX - h.Editor.minX, h.Editor.maxY - h.Editor.minY);
    }

    [Fact]
    public void An_axis_aligned_plan_is_centred_not_twisted_and_sends_one_finished_message_with_its_stored_picture()
    {
        // The plan is 8 by 6 with its centre at (6, 4), away from the origin, so the zero midpoint
        // asserted below shows that the analysis moved it by (-6, -4).
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(2, 1, 10, 7), "kitchen");
        h.Door(new Vector2(6, 7), 90f);
        // Set before the run because the picture is written during it; the test later reads the
        // file back from this folder.
        var folder = h.OwnDataFolder();

        var a = h.Analyse();

        Assert.Equal(floorPlanToJsonSystem.StepCount, a.step);
        Assert.Equal(0f, a.finalTwistAngle);
        Assert.Equal(0f, a.trueNorthAngle);
        Assert.Equal("N", a.doorPosition);
        Assert.Equal(1, a.face);
        Assert.Equal(Vector2.Zero, h.Editor.getMidPoint());
        var message = Assert.Single(h.Finished());
        // EnumerateObject yields properties in document order, so this pins the order of the
        // fields as well as their names.
        Assert.Equal(new[] { "index", "action", "floorPlan", "image", "route", "step", "northAngle", "_event" }, message.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, message.GetProperty("index").GetInt32());
        Assert.Equal(JsonValueKind.Null, message.GetProperty("route").ValueKind);
        Assert.Equal(0, message.GetProperty("step").GetInt32());
        // Looks at the raw text because a parsed number would no longer show whether it was
        // written as 0 or 0.0.
        Assert.Contains("\"northAngle\":0.0,", h.App.HostMessages[^1]);
        Assert.Equal(a.finalString, h.App.HostMessages[^1]);
        Assert.Equal(ResultDocumentWriter.Write(a.toServerData), message.GetProperty("floorPlan").GetString());
        var png = Convert.FromBase64String(message.GetProperty("image").GetString()!);
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "Backgrounds", "screencap.png")), png);
        using var picture = SKBitmap.Decode(png);
        Assert.Equal((800, 640), (picture.Width, picture.Height));
    }

    /// <summary>The tall plan is also turned a quarter for the picture, on top of its squaring.</summary>
    [Theory]
    [InlineData(4f, 3f, false)]
    [InlineData(2f, 4f, true)]
    public void A_plan_drawn_at_15_degrees_is_squared_to_the_axes(float halfWidth, float halfHeight, bool turned)
    {
        var h = new PlanHarness();
        // Corners and door centre go through the same 15° rotation, and the door's own angle
        // becomes 90 + 15 = 105, so the door still lies along its wall. Squaring the plan has to
        // undo this, hence the twist of -15.
        var turn = Matrix3x2.CreateRotation(15f * MathF.PI / 180f);
        var corners = new Vector2[] { new(-halfWidth, -halfHeight), new(halfWidth, -halfHeight), new(halfWidth, halfHeight), new(-halfWidth, halfHeight) }
            .Select(c => Vector2.Transform(c, turn)).ToArray();
        h.Prepare(PlanFixture.Loop(corners), "kitchen");
        h.Door(Vector2.Transform(new Vector2(0, halfHeight), turn), 105f);

        var a = h.Analyse();

        Assert.Equal(turned, a.fliped);
        Assert.Equal(-15f, a.finalTwistAngle);
        // Rounding comes before the remainder: a wall at 89.9999° would otherwise leave 89.9999
        // instead of 0, although it is square to the axes within float error.
        Assert.All(h.Walls, w => Assert.Equal(0f, MathF.Round(Wrap(w.Object.EulerAngles.Z), 2) % 90f));
        Assert.Equal(0f, a.trueNorthAngle, 3);
        Assert.Equal("N", a.doorPosition);
        Assert.Single(h.Finished());
    }

    [Fact]
    public void Among_groups_of_equal_length_the_first_created_is_dominant()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-4, -4, 4, 4), "kitchen");
        h.Door(new Vector2(0, 4), 90f);

        var a = h.Analyse();

        Assert.Equal(new[] { "UP", "DOWN", "RIGHT", "LEFT" }, a.allAngleInfo.Select(g => g.direction));
        // All four sides tie at 8, so only list order can decide the dominant group. The lengths
        // keep the drawn measure even though this same plan ends up 10 wide once stretched.
        Assert.All(a.allAngleInfo, g => Assert.Equal(8f, g.length, 3));
        Assert.Same(a.allAngleInfo[0], a.maxWall);
    }

    [Fact]
    public void A_square_plan_is_stretched_across_by_a_quarter_and_not_turned()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-4, -4, 4, 4), "kitchen");
        h.Door(new Vector2(0, 4), 90f);

        var a = h.Analyse();

        Assert.False(a.fliped);
        // 8 wide times 1.25 gives 10 against an unchanged height of 8, which is the 800 to 640
        // proportion of the picture.
        Assert.Equal(1.25f, a.reScaleX);
        var (w, hgt) = Extent(h);
        Assert.Equal(10f, w, 3);
        Assert.Equal(8f, hgt, 3);
        Assert.Equal(0, h.Finished()[0].GetProperty("index").GetInt32());
    }

    [Fact]
    public void A_plan_twice_as_tall_as_wide_is_turned_and_its_index_and_north_move_a_quarter()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-2, -4, 2, 4), "kitchen");
        h.Door(new Vector2(0, 4), 90f);

        var a = h.Analyse(heading: 30f);

        Assert.True(a.fliped);
        // A heading of 30 puts north at 360 - 30 = 330. The quarter turn for the picture shows
        // only in the message: north becomes 330 + 90 - 360 = 60, and the index goes from 7 to 9
        // without being folded back below 8.
        Assert.Equal(330f, a.trueNorthAngle, 3);
        Assert.Equal(7, a.northSectionIndex);
        var message = h.Finished()[0];
        Assert.Equal(9, message.GetProperty("index").GetInt32());
        Assert.Equal(60f, message.GetProperty("northAngle").GetSingle(), 3);
        var (w, hgt) = Extent(h);
        Assert.Equal(1.25f, w / hgt, 3);
        Assert.True(w > hgt);
    }

    [Fact]
    public void A_room_over_several_sectors_is_listed_in_each_and_an_untyped_room_nowhere()
    {
        var h = new PlanHarness();
        // A 12 by 12 outline whose sides are split at y = 2, where the divider meets them, so both
        // rooms close. The thirds of the height fall at -2 and 2, so the upper room fills exactly
        // the top row of sectors.
        var outline = PlanFixture.Loop(new(-6, -6), new(6, -6), new(6, 2), new(6, 6), new(-6, 6), new(-6, 2));
        var meshes = h.Prepare(outline.Append((new Vector2(-6, 2), new Vector2(6, 2))));
        Assert.Equal(2, meshes.Count);
        // Picks the upper room by its vertices, so the test does not depend on the order in which
        // the rooms were detected. Only this one gets a type, and it must get it before the
        // analysis runs.
        var top = meshes.Single(m => m.Object.GetComponent<MeshRenderer>()!.Mesh!.Vertices.All(v => v.Y >= 2f));
        top.roomType = "bedroom";
        h.Door(new Vector2(0, 6), 90f);

        var a = h.Analyse();

        foreach (var sector in new[] { "NW", "N", "NE" }) Assert.Equal(new[] { top.Object.Name }, a._internal.Ids(sector));
        foreach (var sector in new[] { "W", "C", "E", "SW", "S", "SE" }) Assert.Empty(a._internal.Ids(sector));
        Assert.All(top.cubes, c => Assert.Equal(new Vector4(1f, 0.5f, 0f, 1f), c.mesh!.Material.Color));
        // The untyped room is still divided into cells; it is only kept out of the tables.
        Assert.All(meshes.Where(m => m != top), m => Assert.NotEmpty(m.cubes));
    }

    [Fact]
    public void With_nothing_typed_and_nothing_outside_both_tables_list_nine_empty_sectors()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3));
        h.Door(new Vector2(0, 3), 90f);

        h.Analyse();

        const string empty = "{\"E\":[],\"NE\":[],\"W\":[],\"NW\":[],\"S\":[],\"SE\":[],\"SW\":[],\"N\":[],\"C\":[]}";
        // The floorPlan field is a string holding a JSON document of its own, so the comparison is
        // on exact text and fixes the sector order too.
        Assert.Equal("{\"face\":1,\"doorPosition\":\"N\",\"_internal\":" + empty + ",\"external\":" + empty + "}",
            h.Finished()[0].GetProperty("floorPlan").GetString());
    }

    [Fact]
    public void A_missing_corner_is_listed_as_an_empty_area_before_the_rooms_of_its_sector()
    {
        var h = new PlanHarness();
        // The outline lacks the 4 by 4 square from (2, 2) to (6, 6), exactly the north-east ninth
        // of a 12 by 12 plan, while the one room still reaches into N and E.
        h.Prepare(PlanFixture.Loop(new(-6, -6), new(6, -6), new(6, 2), new(2, 2), new(2, 6), new(-6, 6)), "kitchen");
        h.Door(new Vector2(-2, 6), 90f);

        var a = h.Analyse();

        Assert.Equal(new[] { "emptyRoom" }, a._internal.Ids("NE"));
        Assert.Equal(new[] { "Room 0" }, a._internal.Ids("N"));
        Assert.Equal(new[] { "Room 0" }, a._internal.Ids("E"));
        Assert.True(a.areaThershold > 0f);
    }

    [Fact]
    public void Outside_features_go_to_the_sector_of_their_angle_the_counter_clockwise_one_on_a_boundary_and_never_the_centre()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-6, -6, 6, 6), "kitchen");
        h.Door(new Vector2(0, 6), 90f);
        var road = h.Feature("road", new(0, 12));
        var river = h.Feature("river", new(14, 0));
        var tree = h.Feature("tree", new(-9, -9));
        // The top edge runs from -6 to 6, so its middle third ends at x = 2. The pole stands
        // exactly there and shares the road's sector; the temple, 0.01 further on, falls into the
        // next one clockwise.
        var onBoundary = h.Feature("pole", new(2, 6));
        var pastBoundary = h.Feature("temple", new(2.01f, 6));

        var a = h.Analyse(heading: 90f);

        // The door faces east: north is a quarter turn to the left of up.
        Assert.Equal(new[] { "E", "S", "NW", "E", "SE" }, new[] { road, river, tree, onBoundary, pastBoundary }.Select(t => t.dirString));
        Assert.Equal(90f, river.clockwiseAngle);
        Assert.Equal(new[] { "road", "pole" }, a._external.Ids("E"));
        Assert.Equal("temple", a._external.SE.Single().type);
        Assert.Empty(a._external.C);
        Assert.Equal("E", a.doorPosition);
        // Face is 1 for a door facing north and runs to 24, so each step is 15° and east gives 90
        // / 15 + 1 = 7.
        Assert.Equal(7, a.face);
    }

    [Fact]
    public void A_second_call_starts_no_second_pipeline()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3), "kitchen");
        h.Door(new Vector2(0, 3), 90f);
        var a = h.Analysis();
        a.callPrepareData();
        h.Run("frames 3");
        // Comes while the first run is under way, and Analyse below calls callPrepareData once
        // more; still just one finished message may result.
        a.callPrepareData();

        h.Analyse();

        Assert.Single(h.Finished());
    }

    /// <summary>A door far off the plan touches no grid cell, as one never attached to a wall.</summary>
    public static TheoryData<string, float?, float, string?> BadInputs => new()
    {
        { "no door", null, 0f, null },
        { "no door, heading just short of a turn", null, 359.99f, null },
        { "a door, heading just short of a turn", 3f, 359.99f, "N" },
        { "a door touching no cell", 30f, 0f, null },
        { "a door, a compass reading that is not a number", 3f, float.NaN, "N" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Plans_without_a_door_on_the_plan_or_with_extreme_headings_still_finish_once(string _, float? doorY, float heading, string? door)
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3), "kitchen");
        // A null doorY leaves the plan without a door, while 30 puts one far above the top wall at
        // y = 3; both must end with a null door position.
        if (doorY is { } y) h.Door(new Vector2(0, y), 90f);

        var a = h.Analyse(heading);

        var finished = Assert.Single(h.Finished());
        Assert.Equal(door, a.doorPosition);
        Assert.InRange(a.face, 1, 24);
        Assert.True(float.IsFinite(a.trueNorthAngle));
        Assert.Equal(a.flutterMsg.northAngle, finished.GetProperty("northAngle").GetSingle());
        // The returned text is not used: the call checks that the state can be dumped after such
        // inputs without throwing.
        StateDump.Write(h.Engine, h.App.HostMessages);
        if (door is null) Assert.Contains("\"doorPosition\":null", finished.GetProperty("floorPlan").GetString());
    }

    [Fact]
    public void Rooms_too_small_for_a_cell_still_finish_and_leave_the_plan_sound()
    {
        var h = new PlanHarness();
        // The second room is 0.3 by 0.3 and stands apart from the first. It is given a type
        // because an untyped room is listed nowhere, so its absence would otherwise say nothing
        // about its size.
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3).Concat(RoomPlans.Square(5, 0, 5.3f, 0.3f)), "kitchen", "toilet");
        h.Door(new Vector2(0, 3), 90f);

        var a = h.Analyse();

        Assert.Single(h.Finished());
        Assert.DoesNotContain(mInternalIds(a), id => id == "Room 1");
    }

    /// <summary>
    /// Joins the ids of the sectors in SectorOrder into one sequence; a room lying in several
    /// sectors appears once for each.
    /// </summary>
    private static IEnumerable<string> mInternalIds(floorPlanToJsonSystem a) =>
        FloorPlan.Records.mInternal.SectorOrder.SelectMany(a._internal.Ids);

    [Fact]
    public void A_picture_that_cannot_be_stored_sends_no_finished_message_and_says_why()
    {
        var log = new StringWriter();
        var h = new PlanHarness(log: log);
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3), "kitchen");
        h.Door(new Vector2(0, 3), 90f);
        // OwnDataFolder only names a path and creates nothing, so a plain file can be put there.
        // No folder can then be made at that path, and storing the picture fails.
        var blocker = h.OwnDataFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "a file where the data folder should be");

        var a = h.Analyse();

        // The run still reaches its last step; the failure shows in the missing message, the null
        // picture, the log and the disabled save button.
        Assert.Equal(floorPlanToJsonSystem.StepCount, a.step);
        Assert.Empty(h.Finished());
        Assert.Null(a.capturedPng);
        Assert.Contains("the analysis picture cannot be written", log.ToString());
        Assert.False(h.Engine.Find("Save Result Button")!.GetComponent<UiButton>()!.Interactable);
    }

    [Fact]
    public void The_dump_reports_the_analysis_before_and_after()
    {
        var h = new PlanHarness();
        h.Prepare(RoomPlans.Square(-4, -3, 4, 3), "kitchen");
        h.Door(new Vector2(0, 3), 90f);
        var before = JsonDocument.Parse(StateDump.Write(h.Engine, h.App.HostMessages)).RootElement.GetProperty("analysis");
        Assert.False(before.GetProperty("called").GetBoolean());
        Assert.Equal(-1, before.GetProperty("step").GetInt32());

        h.Analyse(heading: 90f);

        var after = JsonDocument.Parse(StateDump.Write(h.Engine, h.App.HostMessages)).RootElement.GetProperty("analysis");
        Assert.Equal(new[] { "called", "step", "trueDirection", "trueNorthAngle", "northSectionIndex", "finalTwistAngle", "fliped", "face", "doorPosition", "sensitivity", "areaShare" },
            after.EnumerateObject().Select(p => p.Name));
        Assert.Equal(20, after.GetProperty("step").GetInt32());
        Assert.Equal(90f, after.GetProperty("trueDirection").GetSingle());
        // Heading 90 puts north at 270, and 270 / 45 = 6.
        Assert.Equal(6, after.GetProperty("northSectionIndex").GetInt32());
        Assert.Equal("E", after.GetProperty("doorPosition").GetString());
    }
}
