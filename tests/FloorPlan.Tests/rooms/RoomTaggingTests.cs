/*
 * Covers dragging room type tags from the palette onto a plan of two rooms, and when the tagging
 * step lets the user go on. WalkHarness brings the editor to the tag or door step, and Tag drags a
 * copy of a palette tag to a point. The drop sets the type and look of the room mesh under it,
 * while the tagging controller counts rooms defined so far. The next button opens once that count
 * covers both rooms and the main door is attached.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

public class RoomTaggingTests
{
    [Fact]
    public void A_tag_dropped_on_a_room_paints_it_and_counts_it_and_the_last_one_opens_the_next_step()
    {
        var h = WalkHarness.AtTags();
        Assert.False(h.Interactable("Tag Next Button"));

        h.Tag("bedroom", WalkHarness.LeftRoom);
        var left = h.MeshAt(WalkHarness.LeftRoom);
        Assert.Equal(("bedroom", true), (left.roomType, left.defined));
        Assert.True(left.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(1, h.Tagging().definedRoom);
        Assert.False(h.Interactable("Tag Next Button"));

        // The second of two rooms, so the count is complete and the button opens; after the first
        // drop it had to stay shut.
        h.Tag("toilet", WalkHarness.RightRoom);
        Assert.Equal(2, h.Tagging().definedRoom);
        Assert.True(h.Interactable("Tag Next Button"));
        // The dragged copies are gone; the palette keeps its four tags.
        Assert.Equal(4, h.Engine.FindComponents<roomTagButtonScript>().Count);
    }

    [Fact]
    public void Tagging_a_tagged_room_again_changes_its_type_and_look_but_not_the_count()
    {
        var h = WalkHarness.AtTags();
        h.Tag("bedroom", WalkHarness.LeftRoom);
        // Taken before the second drop, so that the materials can be compared by reference. The
        // count follows rooms that became defined, not drops: two drops on one room still give 1.
        var first = h.MeshAt(WalkHarness.LeftRoom).GetComponent<MeshRenderer>()!.Material;

        h.Tag("kitchen", WalkHarness.LeftRoom);
        var room = h.MeshAt(WalkHarness.LeftRoom);
        Assert.Equal("kitchen", room.roomType);
        Assert.NotSame(first, room.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(1, h.Tagging().definedRoom);
        Assert.False(h.Interactable("Tag Next Button"));
    }

    [Fact]
    public void A_tag_dropped_outside_every_room_is_removed_and_counts_nothing()
    {
        var h = WalkHarness.AtTags();
        // This point lies in neither room, so the copy must vanish, leaving four tags in the
        // palette, and the controller must stop moving.
        h.Tag("dining", new Vector2(12, 2));

        Assert.Equal(0, h.Tagging().definedRoom);
        Assert.All(h.RoomMeshes(), r => Assert.False(r.defined));
        Assert.Equal(4, h.Engine.FindComponents<roomTagButtonScript>().Count);
        Assert.False(h.Tagging().moving);
    }

    [Fact]
    public void The_dragged_tag_shows_80_pixels_above_the_pointer()
    {
        var h = WalkHarness.AtTags();
        var palette = h.Engine.Find("Tag dining")!.GetComponent<UiRect>()!.ScreenRect.Center;
        // Pressed at the tag's own centre in pixels, formatted with the invariant culture so that
        // a decimal comma cannot break the script. With the pointer at (200, 300) the copy's
        // centre is at 300 + 80 = 380, half transparent.
        h.Run(FormattableString.Invariant($"down {palette.X}px {palette.Y}px"), "move 200px 300px", "frames 1");

        var dragged = h.Tagging().cloning!;
        Assert.NotSame(h.Engine.Find("Tag dining"), dragged);
        Assert.Equal(new Vector2(200, 380), dragged.GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.Equal(0.5f, dragged.GetComponent<UiImage>()!.Color.W);
        h.Run("up 200px 300px", "frames 1");
        Assert.False(h.Tagging().cloning.Alive());
    }

    [Fact]
    public void With_every_room_tagged_the_next_step_waits_for_the_door_and_opens_when_it_is_attached()
    {
        var h = WalkHarness.AtDoor();
        // Too far from the plan to attach, which leaves the door as the one condition still unmet
        // after both rooms are tagged.
        h.DragDoor(new Vector2(30, 30));
        Assert.False(h.Door().attached);
        // As after a rebuilt plan: tagging with the door unattached and still draggable.
        h.Editor.gotoRoomDistribute();
        h.Engine.FindComponent<FloorPlan.Guidance.PhasePanels>()!.enter(FloorPlan.Editor.EditorPhase.RoomTags);
        h.Door().Enabled = true;
        h.Tag("bedroom", WalkHarness.LeftRoom).Tag("kitchen", WalkHarness.RightRoom);
        Assert.Equal(2, h.Tagging().definedRoom);
        Assert.False(h.Interactable("Tag Next Button"));

        // Dropped at the plan this time. The button must open from the door's side, with no
        // further tag dropped.
        h.DragDoor(new Vector2(2, 8));
        Assert.True(h.Door().attached);
        Assert.True(h.Interactable("Tag Next Button"));
    }

    [Fact]
    public void Enabling_the_controller_again_makes_no_second_door()
    {
        var h = WalkHarness.AtDoor();
        var tagging = h.Tagging();
        // Switching the controller off and on runs its enabling code again, which must reuse the
        // existing door: one is found, and it is the one the controller refers to.
        tagging.Enabled = false;
        tagging.Enabled = true;
        h.Run("frames 1");

        Assert.Single(h.Engine.FindComponents<FloorPlan.Orientation.mainDoorDragTag>());
        Assert.Same(h.Door(), tagging.mainDoorScript);
    }
}
