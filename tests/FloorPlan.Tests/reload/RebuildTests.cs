/*
 * Checks that a document opened in the app becomes a plan that can be edited, from walls and
 * junctions to room meshes, the door and the camera. The texts come mostly from PlanDocuments, and
 * Opened hands them over through the host call readJson; the tests then look at the live elements,
 * the dumped state or the messages sent back. A readable document is answered with a step message,
 * an unreadable one with an error. A test that opens a document owns the harness and disposes it
 * with using.
 */
using System.Numerics;
using System.Text.Json;
using FloorPlan.Editor;
using FloorPlan.Reload;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;
using static FloorPlan.Tests.Reload.PlanDocuments;

namespace FloorPlan.Tests.Reload;

public class RebuildTests
{
    private static AppHarness Opened(string document) => new AppHarness().Host("readJson", document);

    private static drawLineSystem Editor(AppHarness h) => h.Engine.Editor()!;

    private static List<objectScript> Elements(AppHarness h) => Editor(h).liveElements();

    private static void AssertSound(AppHarness h)
    {
        var problems = PlanInvariants.Check(Editor(h).lastDrawStep!);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Walls_are_laid_between_their_named_nodes_and_equal_names_form_junctions()
    {
        // The nodes stand at height 2.5, which must not leak into the plan: Node A is still
        // expected at (-4, -3).
        using var h = Opened(Document(RectangleNodes(height: 2.5f), RectangleWalls));
        var walls = Elements(h).Where(e => e.isWall).ToList();
        Assert.Equal(new[] { "Wall 1", "Wall 2", "Wall 3", "Wall 4" }, walls.Select(w => w.Name));
        var first = myFunction.GroupOf(walls[0])!;
        Assert.Equal("Node A", first.startNode!.Name);
        PlanHarness.Near(new Vector2(-4, -3), first.startNode.position2D);
        PlanHarness.Near(new Vector2(4, -3), first.endNode!.position2D);
        // Walls do not share node objects. Each has its own two, and at a corner the two of the
        // same name are bonded, so every node of the closed ring has exactly one partner.
        foreach (var node in Elements(h).Where(e => e.isNode))
        {
            var partner = Assert.Single(node.bondObj);
            Assert.Equal(node.Name, partner.Name);
            Assert.NotSame(node, partner);
        }
        AssertSound(h);
        Assert.Equal(0, Editor(h).wallIndex);
    }

    [Fact]
    public void The_rebuild_reports_step_2_and_centres_the_camera_below_the_plan()
    {
        // Moving the left corners from x -4 to -2 makes the plan lopsided, so a camera left at x 0
        // would fail: the middle of -2 and 4 is 1. The expected y of -5 lies below the bottom wall
        // at -3.
        using var h = Opened(Document(RectangleNodes().Select(n => n.Replace("\"x\":-4", "\"x\":-2")), RectangleWalls));
        var step = Assert.Single(h.Messages);
        Assert.Equal("step", step.GetProperty("action").GetString());
        Assert.Equal(2, step.GetProperty("step").GetInt32());
        var camera = h.Dump().GetProperty("camera");
        Assert.Equal(1f, camera.GetProperty("x").GetSingle(), 3);
        Assert.Equal(-5f, camera.GetProperty("y").GetSingle(), 3);
        Assert.Equal("mainDoor", h.Dump().GetProperty("phase").GetString());
    }

    /// <summary>
    /// Hall is not a type the rebuild knows, so its room counts in totalRoom but not in
    /// definedRoom, and the next control stays disabled.
    /// </summary>
    [Theory]
    [InlineData("Kitchen", true)]
    [InlineData("Hall", false)]
    public void The_door_step_goes_on_with_the_documents_door_and_typed_rooms(string roomType, bool tagged)
    {
        using var h = Opened(Rectangle(roomType, Door(0, -3, 0, "Wall 1")));
        Assert.True(h.Dump().GetProperty("door").GetProperty("attached").GetBoolean());
        h.Run("button Door Next Button", "frames 2");
        var tagging = h.Dump().GetProperty("tagging");
        Assert.Equal("roomTags", h.Dump().GetProperty("phase").GetString());
        Assert.Equal(1, tagging.GetProperty("totalRoom").GetInt32());
        Assert.Equal(tagged ? 1 : 0, tagging.GetProperty("definedRoom").GetInt32());
        Assert.Equal(tagged, tagging.GetProperty("nextInteractable").GetBoolean());
    }

    [Fact]
    public void Back_from_the_door_step_the_rebuilt_plan_can_be_drawn_on()
    {
        // The stroke runs along x = 0 from y -5 to 5 and crosses the bottom and top walls, cutting
        // the one room into two. The count of two shows that rebuilt and drawn walls close rooms
        // together.
        using var h = Opened(Rectangle());
        h.Run("button Door Back Button", "idle", "stroke 0 -5 0 5", "idle");
        Assert.Equal("drawing", h.Dump().GetProperty("phase").GetString());
        Assert.True(Elements(h).Count(e => e.isWall) > 4, "the stroke across the room made no walls");
        Assert.Equal(2, h.Engine.RoomDetector()!.totalValidRoom);
        AssertSound(h);
    }

    [Fact]
    public void A_wall_naming_a_missing_node_keeps_the_template_end()
    {
        // Only Node A exists, so just the start is placed, at (3, 2); the other end keeps the name
        // and the origin position it had in the wall template.
        using var h = Opened(Document(new[] { Node("Node A", 3, 2) }, new[] { Wall("Wall 1", "Node A", "Nowhere") }));
        var group = myFunction.GroupOf(Elements(h).Single(e => e.isWall))!;
        Assert.Equal("End Node", group.endNode!.Name);
        PlanHarness.Near(Vector2.Zero, group.endNode.position2D);
        PlanHarness.Near(new Vector2(3, 2), group.startNode!.position2D);
    }

    /// <summary>
    /// Type names are matched by case: BedRoom is known, but bedroom gives an empty type and
    /// otherMat. Two names change on the way, LivingRoom to dining and BathRoom to toilet.
    /// </summary>
    [Theory]
    [InlineData("BedRoom", "bedroom")]
    [InlineData("LivingRoom", "dining")]
    [InlineData("Kitchen", "kitchen")]
    [InlineData("BathRoom", "toilet")]
    [InlineData("bedroom", "")]
    [InlineData("", "")]
    public void Rooms_get_their_type_and_its_material(string documentType, string roomType)
    {
        using var h = Opened(Rectangle(documentType));
        var reader = h.Engine.FindComponent<readFromJson>()!;
        var room = Assert.Single(h.Engine.FindComponents<roomMeshScripte>());
        Assert.Equal("Room 0", room.Name);
        Assert.Equal(roomType, room.roomType);
        var expected = roomType switch
        {
            "bedroom" => reader.bedroomMat,
            "dining" => reader.livingRmMat,
            "kitchen" => reader.kichenMat,
            "toilet" => reader.bathroomMat,
            _ => reader.otherMat,
        };
        Assert.Same(expected, room.GetComponent<FloorPlan.Platform.MeshRenderer>()!.Material);
        Assert.Equal(raycastRoomSystem.RoomMeshLayer, room.Object.Layer);
    }

    [Fact]
    public void Rooms_with_fewer_than_three_corners_get_no_mesh()
    {
        var corners = RectangleCorners;
        using var h = Opened(Document(RectangleNodes(), RectangleWalls, new[]
        {
            Room("Kitchen"), Room("Kitchen", corners[0]), Room("Kitchen", corners[0], corners[1]), Room("BedRoom", corners),
        }));
        var room = Assert.Single(h.Engine.FindComponents<roomMeshScripte>());
        // The number comes from the room's place in the document, not from the count of meshes:
        // the three skipped rooms still use up 0 to 2.
        Assert.Equal("Room 3", room.Name);
        AssertSound(h);
    }

    /// <summary>
    /// The document turn is 0 in each row, so the angle comes from the wall: 270 is down, out of
    /// the bottom wall, and 90 is up, out of the top one. The row without a wall name expects Wall
    /// 1, which runs through the door's point (0, -3).
    /// </summary>
    [Theory]
    [InlineData("Wall 1", 0, -3, 270f)]
    [InlineData("Wall 3", 0, 3, 90f)]
    [InlineData("", 0, -3, 270f)]
    public void The_door_sits_on_its_wall_facing_out(string wall, float x, float y, float angle)
    {
        using var h = Opened(Rectangle(door: Door(x, y, 0, wall)));
        var door = h.Dump().GetProperty("door");
        Assert.Equal(wall == "" ? "Wall 1" : wall, door.GetProperty("wall").GetString());
        Assert.Equal(angle, door.GetProperty("angle").GetSingle(), 2);
        PlanHarness.Near(new Vector2(x, y), new Vector2(door.GetProperty("x").GetSingle(), door.GetProperty("y").GetSingle()));
    }

    [Fact]
    public void A_door_whose_wall_cannot_be_found_keeps_its_turn_less_90()
    {
        // The room lies behind the door, so its probe finds a room and leaves the door as placed.
        using var h = Opened(Document(Array.Empty<string>(), Array.Empty<string>(),
            new[] { Room("Kitchen", new(-3, -3), new(3, -3), new(3, 3), new(-3, 3)) }, new[] { Door(0, 0, 30, "Wall 9") }));
        // 30 less 90 is -60, which is wrapped to 300.
        var door = h.Dump().GetProperty("door");
        Assert.Equal(300f, door.GetProperty("angle").GetSingle(), 2);
        Assert.Equal(JsonValueKind.Null, door.GetProperty("wall").ValueKind);
    }

    [Fact]
    public void The_wall_side_test_names_the_open_side_and_falls_back_on_the_plan_box()
    {
        using var h = Opened(Document(RectangleNodes().Append(Node("Node E", -2, 0)).Append(Node("Node F", 3, 0)),
            RectangleWalls.Append(Wall("Wall 5", "Node E", "Node F"))));
        var reader = h.Engine.FindComponent<readFromJson>()!;
        string Side(string wall) => reader.getWallDirection(h.Engine.Find(wall)!);
        // An outer wall's label points into the rectangle: the bottom wall has the rest of the
        // plan above it, so it gives UP.
        Assert.Equal("UP", Side("Wall 1"));
        Assert.Equal("LEFT", Side("Wall 2"));
        Assert.Equal("DOWN", Side("Wall 3"));
        Assert.Equal("RIGHT", Side("Wall 4"));
        // Walls above and below cancel; the box's right side is farthest from the wall's middle (0.5, 0).
        Assert.Equal("RIGHT", Side("Wall 5"));
    }

    /// <summary>
    /// In the rows with a label the result is the wall angle plus 180, wrapped below 360, so 300
    /// gives 120. In the rows without one it is the document turn plus 90, so 300 gives 30.
    /// </summary>
    [Theory]
    [InlineData("UP", 90f, 0f, 270f)]
    [InlineData("DOWN", 270f, 0f, 90f)]
    [InlineData("DOWN", 45f, 0f, 225f)]
    [InlineData("LEFT", 180f, 0f, 0f)]
    [InlineData("RIGHT", 0f, 0f, 180f)]
    [InlineData("RIGHT", 300f, 0f, 120f)]
    [InlineData("", 0f, 30f, 120f)]
    [InlineData("", 0f, 300f, 30f)]
    public void The_door_turns_by_the_side_of_its_wall(string label, float wallAngle, float documentTurn, float expected) =>
        Assert.Equal(expected, readFromJson.FacingAngle(label, wallAngle, documentTurn));

    /// <summary>
    /// The document carries the direction key in both rows; 0 lies outside 1 to 24 and so counts as
    /// not given.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void A_document_direction_is_kept_for_the_analysis(int direction, bool given)
    {
        using var h = Opened(Rectangle(direction: direction));
        var reader = h.Engine.DocumentReader()!;
        Assert.Equal(given, reader.floorPlan!.hasDirection);
    }

    /// <summary>
    /// Texts the reader accepts though their content is odd, so they must go through the whole
    /// rebuild rather than end in an error. In the duplicate walls row all four walls are called
    /// Wall 1 and join Node A to Node B.
    /// </summary>
    public static TheoryData<string, string> Hostile() => new()
    {
        { "duplicate node names", Document(RectangleNodes().Append(Node("Node A", -5, -4)), RectangleWalls) },
        { "duplicate wall names", Document(RectangleNodes(), RectangleWalls.Select(_ => Wall("Wall 1", "Node A", "Node B"))) },
        { "a node named like a wall", Document(new[] { Node("Wall 1", 0, 0), Node("Node B", 5, 0) }, new[] { Wall("Wall 1", "Wall 1", "Node B"), Wall("Wall 2", "Node B", "Wall 1") }) },
        { "walls naming missing nodes", Document(Array.Empty<string>(), RectangleWalls) },
        { "a wall from a node to itself", Document(RectangleNodes(), new[] { Wall("Wall 1", "Node A", "Node A") }) },
        { "a door on a missing wall", Rectangle(door: Door(30, 30, 45, "Wall 77")) },
        { "positions at the limit", Document(new[] { Node("Node A", -40, 40), Node("Node B", 40, -40) }, new[] { Wall("Wall 1", "Node A", "Node B") }) },
        { "tiny and negative zero positions", Document(new[] { Node("Node A", 1e-30f, -0f), Node("Node B", 4, 0) }, new[] { Wall("Wall 1", "Node A", "Node B") }) },
        { "a self-crossing room", Document(RectangleNodes(), RectangleWalls, new[] { Room("Kitchen", new(0, 0), new(4, 4), new(4, 0), new(0, 4)) }) },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Odd_documents_rebuild_without_a_fault_and_keep_the_plan_rules(string what, string document)
    {
        using var h = Opened(document);
        // The sequence must be exactly one step, which rules out an error message as well as a
        // second step.
        Assert.True(h.Actions.SequenceEqual(new[] { "step" }), what);
        AssertSound(h);
        Assert.DoesNotContain(Elements(h).Where(e => e.isNode), n => n.bondObj.Any(b => b.isWall));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"nodeData":[{"name":"Node A"}],}""")]
    [InlineData("""{"nodeData":7}""")]
    [InlineData("[{\"nodeData\":[]}]")]
    public void An_unreadable_document_reports_an_error_clears_the_text_and_builds_nothing(string document)
    {
        using var h = Opened(document);
        var error = Assert.Single(h.Messages);
        Assert.Equal("error", error.GetProperty("action").GetString());
        Assert.Equal("", error.GetProperty("floorPlan").GetString());
        Assert.Equal("", h.Holder.floorPlanJson);
        Assert.Empty(Elements(h));
        Assert.Empty(h.Engine.FindComponents<roomMeshScripte>());
        Assert.Null(h.Engine.MainDoor());
        Assert.StartsWith("This document cannot be opened", h.Engine.Find("Document Refused Text")!.GetComponent<FloorPlan.Platform.UiText>()!.Text);
        // Leaving by the button must load scene 0 and send restarted as the last message, so a
        // refused document still has a way back to the menu.
        h.Run("button Back To Menu Button", "frames 3");
        Assert.Equal(0, h.SceneIndex);
        Assert.Equal("restarted", h.Actions[^1]);
    }
}
