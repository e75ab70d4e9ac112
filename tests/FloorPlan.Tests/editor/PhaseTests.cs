/*
 * Walks the editor through its phases (Drawing, MainDoor, RoomTags, Externals, Compass, Analysis)
 * by pressing the forward and back controls, and checks what each step sends, keeps and clears.
 * Most tests start from a WalkHarness plan with two rooms, either at the door or with both rooms
 * tagged, then press controls and run frames before reading the state. Going back has to undo what
 * the later phase added, and going forward again has to work afterwards, so several tests make the
 * round trip.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Editor;

public class PhaseTests
{
    /// <summary>
    /// Stands in the RoomTags phase with both rooms tagged, which is the condition for Tag Next
    /// Button to be interactable.
    /// </summary>
    private static PlanHarness TaggedAll() =>
        WalkHarness.AtTags().Tag("bedroom", WalkHarness.LeftRoom).Tag("kitchen", WalkHarness.RightRoom);

    [Fact]
    public void Each_forward_control_sends_one_analytics_event_and_each_back_control_none()
    {
        var h = TaggedAll();
        var walk = new (string Control, string? Event, string Phase)[]
        {
            ("Tag Back Button", null, "MainDoor"),
            ("Door Next Button", "Next_step_After_door_assignment", "RoomTags"),
        };
        // Reaching the tagging phase has already passed the door step once, so one event is
        // present before the walk begins.
        Assert.Equal(new[] { "Next_step_After_door_assignment" }, h.AnalyticsEvents());
        foreach (var (control, expected, phase) in walk) Step(h, control, expected, phase);
        // The first entry of the walk went back from tagging and so cleared the tags. Without
        // tagging both rooms again, Tag Next Button would stay closed and the second half could
        // not run.
        h.Tag("bedroom", WalkHarness.LeftRoom).Tag("kitchen", WalkHarness.RightRoom);
        foreach (var (control, expected, phase) in new (string, string?, string)[]
                 {
                     ("Tag Next Button", "Next_step_After_rooms_assignment", "Externals"),
                     ("External Back Button", null, "RoomTags"),
                     ("Tag Next Button", "Next_step_After_rooms_assignment", "Externals"),
                     ("External Next Button", "Next_step_After_external", "Compass"),
                     ("Compass Done Button", "Finish_Drawing", "Analysis"),
                 })
            Step(h, control, expected, phase);

        // GetProperty throws on a missing name, so this also requires each host message to carry
        // an action.
        var steps = h.Messages().Where(m => m.GetProperty("action").GetString() == "step").Select(m => m.GetProperty("step").GetInt32());
        // The first 2, 3 come from the setup. Back to the door and forward give 2, 3; then Tag
        // Next 4, External Back 3, Tag Next 4 and External Next 5. Compass Done adds no step
        // message.
        Assert.Equal(new[] { 2, 3, 2, 3, 4, 3, 4, 5 }, steps);
    }

    /// <summary>
    /// Presses one control and looks only at the events sent since the press. A null expectation
    /// means that no event may be sent at all.
    /// </summary>
    private static void Step(PlanHarness h, string control, string? expectedEvent, string phase)
    {
        var before = h.AnalyticsEvents();
        h.Run("button " + control, "frames 2");
        var sent = h.AnalyticsEvents().Skip(before.Count).ToList();
        Assert.Equal(expectedEvent is null ? Array.Empty<string>() : new[] { expectedEvent }, sent);
        Assert.Equal(phase, h.Phase());
    }

    [Fact]
    public void The_dump_tells_the_phase_the_controls_the_tagging_and_the_door()
    {
        var h = TaggedAll();
        using var dump = System.Text.Json.JsonDocument.Parse(FloorPlan.App.StateDump.Write(h.Engine, h.App.HostMessages));
        var root = dump.RootElement;

        Assert.Equal("roomTags", root.GetProperty("phase").GetString());
        Assert.True(root.GetProperty("phaseControls").GetProperty("Tag Next Button").GetBoolean());
        // A phase control added to or dropped from the dump changes this count.
        Assert.Equal(8, root.GetProperty("phaseControls").EnumerateObject().Count());
        Assert.Equal((2, 2, true), (root.GetProperty("tagging").GetProperty("totalRoom").GetInt32(),
            root.GetProperty("tagging").GetProperty("definedRoom").GetInt32(), root.GetProperty("tagging").GetProperty("nextInteractable").GetBoolean()));
        var door = root.GetProperty("door");
        Assert.True(door.GetProperty("attached").GetBoolean());
        Assert.Equal(90.0, door.GetProperty("angle").GetDouble(), 3);
        Assert.Equal(h.Door().doorAttachedWall!.Name, door.GetProperty("wall").GetString());
        var rooms = root.GetProperty("roomMeshes").EnumerateArray().ToList();
        // Sorting the types keeps the check independent of the order in which the meshes are
        // listed.
        Assert.Equal(new[] { "bedroom", "kitchen" }, rooms.Select(r => r.GetProperty("roomType").GetString()).Order());
        Assert.All(rooms, r => Assert.True(r.GetProperty("visible").GetBoolean() && r.GetProperty("layer").GetInt32() == 11));
    }

    [Fact]
    public void Leaving_the_drawing_takes_no_stroke_tap_or_undo_and_narrows_the_wall_colliders()
    {
        var h = WalkHarness.AtDoor();
        // Wall and history counts are taken before the input, so any stroke, undo or redo that
        // still gets through shows up as a difference.
        var walls = h.Walls.Count;
        var history = h.Editor.drawHistory.Count;
        h.Settle("stroke -10 -10 -10 10 step 0.3", "tap -6 0", "key ctrl+z", "key ctrl+y");

        Assert.Equal(walls, h.Walls.Count);
        Assert.Equal(history, h.Editor.drawHistory.Count);
        Assert.Null(h.Editor.selectedObj);
        Assert.Equal(drawLineSystem.PastDrawing, h.Editor.drawStatus);
        // The narrow size applies only past the drawing; going back must restore Vector3.One, as
        // the next test checks.
        Assert.All(h.Walls, w => Assert.Equal(drawLineSystem.NarrowWallCollider, w.GetComponent<BoxCollider>()!.Size));
        Assert.Equal(new[] { "Room 0", "Room 1" }, h.RoomMeshes().Select(m => m.Name));
    }

    [Fact]
    public void Back_from_the_door_gives_the_drawing_back_without_door_or_room_meshes()
    {
        // Moving the pointer to (3,3) takes it off the pressed button. AssertDrawingWorks needs
        // that, because it requires onUI to be false.
        var h = WalkHarness.AtDoor().Settle("button Door Back Button", "move 3 3", "frames 2");

        Assert.Equal("Drawing", h.Phase());
        Assert.Equal(drawLineSystem.Idle, h.Editor.drawStatus);
        Assert.Null(h.Engine.MainDoor());
        Assert.Empty(h.RoomMeshes());
        Assert.All(h.Walls, w => Assert.Equal(Vector3.One, w.GetComponent<BoxCollider>()!.Size));
        AssertDrawingWorks(h);

        // Leaving again builds the meshes and the door anew.
        h.Settle("button Next Phase Button");
        Assert.Equal(2, h.RoomMeshes().Count);
        // Exactly one door may exist: a door left over from the first visit would make two here.
        Assert.Single(h.Engine.FindComponents<mainDoorDragTag>());
    }

    [Fact]
    public void Back_from_tagging_clears_every_tag_and_closes_the_next_step_until_all_are_tagged_again()
    {
        var h = TaggedAll();
        h.Run("button Tag Back Button", "frames 1");

        // Going back from tagging keeps the room meshes but marks them undefined and hides them,
        // unlike going back from the door, which removes them.
        Assert.All(h.RoomMeshes(), r =>
        {
            Assert.False(r.defined);
            Assert.False(r.GetComponent<MeshRenderer>()!.Enabled);
        });
        Assert.Equal(0, h.Tagging().definedRoom);
        Assert.False(h.Interactable("Tag Next Button"));
        // The door takes part again only in its own phase: it is enabled after going back and
        // disabled once Door Next Button is pressed.
        Assert.True(h.Door().Enabled);

        h.DragDoor(new Vector2(-3, 8)).Run("button Door Next Button", "frames 1");
        Assert.False(h.Door().Enabled);
        h.Tag("dining", WalkHarness.LeftRoom);
        // One of two rooms is tagged at this point, so the next step must still be closed; the
        // second tag opens it.
        Assert.False(h.Interactable("Tag Next Button"));
        h.Tag("toilet", WalkHarness.RightRoom);
        Assert.True(h.Interactable("Tag Next Button"));
    }

    [Fact]
    public void Completing_from_the_surroundings_leaves_them_for_the_analysis()
    {
        var h = TaggedAll().Run("button Tag Next Button", "frames 2");
        // Shown as for a document that carries its compass direction.
        FloorPlan.Scenes.AnalysisInterface.CompleteNowButton(h.Engine)!.SetActive(true);
        // Pressed from Externals, this control leads straight to Analysis without stopping at
        // Compass, yet it must still send the event for leaving the surroundings.
        h.Run("button Complete Now Button", "frames 2");

        Assert.Equal("Analysis", h.Phase());
        Assert.False(h.Engine.FindComponent<externalDistributeSystem>()!.Enabled);
        Assert.Contains("Next_step_After_external", h.AnalyticsEvents());
    }

    [Fact]
    public void Back_from_tagging_without_a_door_still_resets_the_count()
    {
        var h = TaggedAll();
        // With the door gone before the press, the back operation finds none, and the count and
        // the tags must be reset all the same.
        h.Engine.DestroyImmediate(h.Door().Object);
        h.Run("button Tag Back Button", "frames 1");

        Assert.Equal(0, h.Tagging().definedRoom);
        Assert.False(h.Interactable("Tag Next Button"));
        Assert.All(h.RoomMeshes(), r => Assert.False(r.defined));
    }

    [Fact]
    public void Back_from_the_surroundings_leaves_no_placed_feature()
    {
        var h = TaggedAll().Run("button Tag Next Button", "frames 2", "dragfrom External road 9 3", "frames 2", "dragfrom External tree -9 -3", "frames 2");
        // Confirms that both drops landed; otherwise the empty container after going back would
        // prove nothing.
        Assert.Equal(2, h.Editor.externalContainer!.GetComponentsInChildren<externalTagScript>().Count);

        h.Run("button External Back Button", "frames 1");
        Assert.Empty(h.Editor.externalContainer!.GetComponentsInChildren<externalTagScript>());
        Assert.Equal("RoomTags", h.Phase());
    }

    /// <summary>
    /// Pairs each back control with the name of the drawLineSystem method that the test calls by
    /// reflection. The names are plain strings, so renaming a method breaks the test at run time
    /// and not at compile time.
    /// </summary>
    public static TheoryData<string, string> Backs() => new()
    {
        { "Door Back Button", "backfromMainDoorDistribute" },
        { "Tag Back Button", "backfromRoomDistribute" },
        { "External Back Button", "backfromExternalDistribute" },
    };

    /// <summary>The control pressed, then its operation run once more, as a second press would.</summary>
    [Theory]
    [MemberData(nameof(Backs))]
    public void A_back_run_twice_breaks_nothing_and_leaves_its_phase_usable(string control, string operation)
    {
        // Each control needs the phase in which it is offered. The last arm also places a road, so
        // that going back has a feature to remove.
        var h = control switch
        {
            "Door Back Button" => WalkHarness.AtDoor(),
            "Tag Back Button" => TaggedAll(),
            _ => TaggedAll().Run("button Tag Next Button", "frames 2", "dragfrom External road 9 3", "frames 2"),
        };
        h.Run("button " + control, "frames 1");
        // GetMethod with only a name finds public methods, so the operation has to stay public and
        // without overloads. The call skips the button and thus runs even though the phase has
        // already changed.
        typeof(drawLineSystem).GetMethod(operation)!.Invoke(h.Editor, null);
        h.Settle("move 3 3", "frames 2");

        switch (control)
        {
            case "Door Back Button":
                AssertDrawingWorks(h);
                break;
            case "Tag Back Button":
                Assert.Equal(0, h.Tagging().definedRoom);
                // Proves the phase usable by going forward through the door and tagging both rooms
                // from nothing.
                h.Run("button Door Next Button", "frames 1").Tag("bedroom", WalkHarness.LeftRoom).Tag("kitchen", WalkHarness.RightRoom);
                Assert.True(h.Interactable("Tag Next Button"));
                break;
            default:
                Assert.Empty(h.Editor.externalContainer!.GetComponentsInChildren<externalTagScript>());
                // Unlike going back from tagging, going back from the surroundings keeps the room
                // tags, so the next step stays open.
                Assert.All(h.RoomMeshes(), r => Assert.True(r.defined));
                Assert.True(h.Interactable("Tag Next Button"));
                break;
        }
    }

    /// <summary>A stroke outside the plan becomes a wall again: the editor is not stuck.</summary>
    private static void AssertDrawingWorks(PlanHarness h)
    {
        // Both conditions are checked before the stroke, so a stuck editor is told apart from a
        // stroke that was merely refused.
        Assert.False(h.Editor.onUI);
        Assert.True(h.Editor.drawEnd);
        var walls = h.Walls.Count;
        h.Settle("stroke 10 -8 10 8 step 0.3");
        Assert.Equal(walls + 1, h.Walls.Count);
    }
}
