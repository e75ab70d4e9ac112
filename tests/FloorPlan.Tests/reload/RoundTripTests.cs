/*
 * Saves a plan with the `save` command, hands the saved text back to the same harness as a
 * `readJson` host message, and compares the plan before and after. `Shape` turns the live plan
 * into sorted, rounded text for a structural comparison, while `Analysed` plays the remaining
 * steps and returns the result document for an end-to-end one. The plans come either from
 * documents built in code or from scripted strokes. Both comparisons keep strings, so the earlier
 * side stays valid once the reopened plan has taken the place of the first.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;
using static FloorPlan.Tests.Reload.PlanDocuments;

namespace FloorPlan.Tests.Reload;

/// <summary>A plan saved as a document and opened again is the same plan: walls, junctions, room types and door.</summary>
public class RoundTripTests
{
    /// <summary>
    /// Lists in a record compare by reference, so two equal shapes are not equal as records;
    /// `AssertReopensAsSaved` therefore compares member by member, which also shows which part
    /// differs.
    /// </summary>
    private sealed record PlanShape(List<string> Walls, List<string> Junctions, List<string> Rooms, string Door);

    /// <summary>
    /// Rounding to two decimals keeps tiny float differences from counting as a changed plan.
    /// </summary>
    private static string P(Vector2 p) => $"({MathF.Round(p.X, 2):0.00},{MathF.Round(p.Y, 2):0.00})";

    /// <summary>
    /// The ends are put in ordinal order, so a wall reads the same whichever node it starts from:
    /// (0, -3) to (-4, -3) and its reverse both give "(-4.00,-3.00)-(0.00,-3.00)", because '-'
    /// sorts before '0'.
    /// </summary>
    private static string Segment(Vector2 a, Vector2 b) => string.CompareOrdinal(P(a), P(b)) < 0 ? P(a) + "-" + P(b) : P(b) + "-" + P(a);

    /// <summary>
    /// Needs an open plan with a main door, as a missing one fails on the null-forgiving reads. The
    /// lists are sorted because reopening need not create the elements in the same order.
    /// </summary>
    private static PlanShape Shape(AppHarness h)
    {
        var editor = h.Engine.Editor()!;
        var elements = editor.liveElements();
        // Reads the wall's ends from the nodes of its group, not from the wall object's own
        // position.
        string WallSegment(objectScript wall) => Segment(myFunction.GroupOf(wall)!.startNode!.position2D, myFunction.GroupOf(wall)!.endNode!.position2D);
        var walls = elements.Where(e => e.isWall).Select(WallSegment).Order().ToList();
        var junctions = elements.Where(e => e.isNode).Select(n => P(n.position2D) + "×" + (n.bondObj.Count + 1)).Order().ToList();
        // A room is its type followed by its sorted mesh vertices, so the corner at which the
        // outline starts makes no difference.
        var rooms = h.Engine.FindComponents<roomMeshScripte>()
            .Select(r => r.roomType + ":" + string.Join(" ", r.GetComponent<FloorPlan.Platform.MeshRenderer>()!.Mesh!.Vertices.Select(v => P(new Vector2(v.X, v.Y))).Order()))
            .Order().ToList();
        var door = h.Engine.MainDoor()!.GetComponent<mainDoorDragTag>()!;
        // A door without a wall, or whose attached object has no `objectScript`, reads "none", so
        // losing the attachment on reopening shows up as a difference.
        var doorWall = door.doorAttachedWall?.GetComponent<objectScript>() is { } w ? WallSegment(w) : "none";
        return new PlanShape(walls, junctions, rooms, $"{P(new Vector2(door.Object.Position.X, door.Object.Position.Y))} on {doorWall} at {MathF.Round(FloorPlan.Platform.Rotations.Wrap(door.Object.EulerAngles.Z))}");
    }

    private static void AssertReopensAsSaved(AppHarness h)
    {
        // Must be taken before `readJson`, which replaces the plan that `Shape` reads.
        var saved = Shape(h);
        var path = Path.Combine(h.DataDirectory, "saved.json");
        h.Run($"save {path}");
        h.Host("readJson", File.ReadAllText(path));
        // Looks at the last action alone, since earlier steps of the test may have sent others.
        Assert.Equal(new[] { "step" }, h.Actions.TakeLast(1));
        var reopened = Shape(h);
        Assert.Equal(saved.Walls, reopened.Walls);
        Assert.Equal(saved.Junctions, reopened.Junctions);
        Assert.Equal(saved.Rooms, reopened.Rooms);
        Assert.Equal(saved.Door, reopened.Door);
        Assert.Empty(PlanInvariants.Check(h.Engine.Editor()!.lastDrawStep!));
    }

    /// <summary>The 8 × 6 rectangle split in two at x = 0, with a typed room on each side.</summary>
    private static string TwoRooms(string left, string right, string door, int direction)
    {
        // E and F cut the bottom and top sides at x = 0, so the four sides become six walls and
        // Wall 7 between them is the partition.
        var nodes = RectangleNodes().Concat(new[] { Node("Node E", 0, -3), Node("Node F", 0, 3) });
        var walls = new[]
        {
            Wall("Wall 1", "Node A", "Node E"), Wall("Wall 2", "Node E", "Node B"), Wall("Wall 3", "Node B", "Node C"),
            Wall("Wall 4", "Node C", "Node F"), Wall("Wall 5", "Node F", "Node D"), Wall("Wall 6", "Node D", "Node A"),
            Wall("Wall 7", "Node E", "Node F"),
        };
        var rooms = new[]
        {
            Room(left, new(-4, -3), new(0, -3), new(0, 3), new(-4, 3)),
            Room(right, new(0, -3), new(4, -3), new(4, 3), new(0, 3)),
        };
        return Document(nodes, walls, rooms, new[] { door }, direction);
    }

    [Fact]
    public void An_opened_document_with_two_typed_rooms_and_a_door_reopens_the_same()
    {
        // The door stands at (2, -3), the middle of Wall 2, which runs from (0, -3) to (4, -3).
        using var h = new AppHarness().Host("readJson", TwoRooms("BedRoom", "BathRoom", Door(2, -3, 0, "Wall 2"), direction: 7));
        AssertReopensAsSaved(h);
        // `PlanShape` holds no direction, so it is checked in the saved text instead.
        Assert.Contains("\"direction\": 7", File.ReadAllText(Path.Combine(h.DataDirectory, "saved.json")));
    }

    [Fact]
    public void A_drawn_plan_at_the_door_step_reopens_the_same()
    {
        using var h = new AppHarness();
        // The first stroke stops at (-6, -4.4), 0.6 short of its start, and the second divides the
        // box at x = 0.
        h.Host("noFloorPlan").Run("key escape", "frames 1", "stroke -6 -5 6 -5 6 5 -6 5 -6 -4.4 step 0.3", "idle 900",
            "key escape", "frames 1", "stroke 0 -5 0 5 step 0.3", "idle 900", "key escape", "frames 1",
            "button Next Phase Button", "frames 2", "idle 900");
        var meshes = h.Engine.FindComponents<roomMeshScripte>();
        Assert.Equal(2, meshes.Count);
        // The types are set directly on the meshes because this test stops before the step where
        // tags are dragged in. Which mesh gets which type is irrelevant, as the plan is compared
        // with itself.
        meshes[0].roomType = "kitchen";
        meshes[1].roomType = "dining";
        AssertReopensAsSaved(h);
    }

    [Fact]
    public void Save_plan_writes_numbered_documents_into_the_data_folder()
    {
        using var h = new AppHarness().Host("readJson", Rectangle());
        h.Run("button Save Plan Button", "frames 1", "button Save Plan Button", "frames 1");
        var plans = Path.Combine(h.DataDirectory, "plans");
        // Compares the whole listing, so an overwritten plan-1 or a stray extra file fails too.
        Assert.Equal(new[] { "plan-1.json", "plan-2.json" }, Directory.GetFiles(plans).Select(Path.GetFileName).Order());
        Assert.Contains(Path.Combine(plans, "plan-2.json"), h.Engine.Find("Save Notice")!.GetComponent<FloorPlan.Platform.UiText>()!.Text);
        h.Host("readJson", File.ReadAllText(Path.Combine(plans, "plan-1.json")));
        Assert.Equal(4, h.Dump().GetProperty("walls").GetArrayLength());
    }

    /// <summary>
    /// Walks the steps from the door (or from the room types) to the end, with the document's
    /// direction where it has one and else the compass at 30°, and returns the result document.
    /// </summary>
    private static string Analysed(AppHarness h)
    {
        // Pressed only when active, which lets the walk start at the door step or directly at the
        // room types.
        if (h.Engine.Find("Door Next Button") is { ActiveInHierarchy: true }) h.Run("button Door Next Button", "frames 2");
        h.Run("button Tag Next Button", "frames 2");
        if (h.Engine.Find("Complete Now Button") is { ActiveInHierarchy: true }) h.Run("button Complete Now Button");
        else h.Run("button External Next Button", "frames 2", "heading 30", "frames 2", "button Compass Done Button");
        h.Run("frames 5", "idle 3000");
        // `AssertAnalysisSurvivesReopening` calls this twice on one harness, so the newest
        // "finished" message is the one that belongs to this walk.
        var finished = h.Messages.Last(m => m.GetProperty("action").GetString() == "finished");
        return finished.GetProperty("floorPlan").GetString()!;
    }

    private static void AssertAnalysisSurvivesReopening(AppHarness h)
    {
        var path = Path.Combine(h.DataDirectory, "analysed.json");
        // Saved before the first walk, so both walks set out from the same stage of the plan. The
        // two results are then compared as exact text, without the rounding that `Shape` applies.
        h.Run($"save {path}");
        var before = Analysed(h);
        h.Host("readJson", File.ReadAllText(path));
        Assert.Equal(before, Analysed(h));
    }

    [Fact]
    public void A_document_with_a_direction_gives_the_same_analysis_when_saved_and_reopened()
    {
        using var h = new AppHarness().Host("readJson", TwoRooms("BedRoom", "Kitchen", Door(-2, -3, 0, "Wall 1"), direction: 7));
        AssertAnalysisSurvivesReopening(h);
    }

    [Fact]
    public void Saving_where_there_is_no_plan_fails_with_its_line()
    {
        using var h = new AppHarness();
        var e = Assert.Throws<FloorPlan.App.UsageException>(() => h.Run($"save {Path.Combine(h.DataDirectory, "none.json")}"));
        Assert.Contains("test:1: there is no plan to save", e.Message);
        Assert.False(File.Exists(Path.Combine(h.DataDirectory, "none.json")));
    }

    [Fact]
    public void A_drawn_and_tagged_plan_gives_the_same_analysis_when_saved_and_reopened()
    {
        using var h = new AppHarness();
        h.Host("noFloorPlan").Run("key escape", "frames 1", "stroke -6 -5 6 -5 6 5 -6 5 -6 -4.4 step 0.3", "idle 900",
            "key escape", "frames 1", "stroke 0 -5 0 5 step 0.3", "idle 900", "key escape", "frames 1",
            "button Next Phase Button", "frames 2", "idle 900", "button Door Next Button", "frames 2",
            "dragfrom Tag kitchen -3 0", "frames 2", "dragfrom Tag bedroom 3 0", "frames 2");
        // Confirms that both drags landed on a room, one at (-3, 0) left of the partition and one
        // at (3, 0) right of it; otherwise two untagged plans could agree and prove little.
        Assert.Equal(new[] { "bedroom", "kitchen" }, h.Engine.FindComponents<roomMeshScripte>().Select(r => r.roomType).Order());
        AssertAnalysisSurvivesReopening(h);
    }
}
