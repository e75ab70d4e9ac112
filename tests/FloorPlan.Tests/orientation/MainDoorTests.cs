using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Orientation;

public class MainDoorTests
{
    /// <summary>The door sits on the face of the narrowed wall collider, 0.045 off the wall's middle line.</summary>
    private const float OnWall = 0.05f;

    [Fact]
    public void The_door_starts_on_the_top_wall_above_the_plans_middle_facing_out()
    {
        var h = WalkHarness.AtDoor();
        var door = h.Door();

        Near(new Vector2(0, 6), h.DoorAt(), OnWall);
        Assert.True(door.attached);
        Assert.Equal(270f, door.doorAttachedWall!.EulerAngles.Z, 3);
        Assert.Equal(90f, h.DoorAngle(), 3);
        Assert.True(h.Interactable("Door Next Button"));
    }

    [Theory]
    [InlineData(2f, 8f, "PY")]
    [InlineData(2f, 5.5f, "NY")]
    public void Dragged_above_or_just_below_the_top_wall_the_door_lands_on_it_facing_up(float x, float y, string ray)
    {
        var h = WalkHarness.AtDoor();
        h.DragDoor(new Vector2(x, y));
        var door = h.Door();

        Assert.Equal(ray, door.directionHit);
        Assert.Equal(270f, door.hitAngleZ, 3);
        Near(new Vector2(x, 6), h.DoorAt(), OnWall);
        // A room lies behind the door, so the probe leaves it facing out.
        Assert.Equal(90f, h.DoorAngle(), 3);
        Assert.True(door.attached);
        Assert.False(door.dragDetect);
    }

    [Theory]
    [InlineData(8f, 2f, 6f, 2f, 0f)]
    [InlineData(-8f, -2f, -6f, -2f, 180f)]
    [InlineData(4f, -8f, 4f, -6f, 270f)]
    [InlineData(-4.5f, 3f, -6f, 3f, 180f)]
    public void Outside_or_inside_the_door_snaps_to_the_nearest_outer_wall_and_faces_away_from_the_rooms(float x, float y, float wallX, float wallY, float angle)
    {
        var h = WalkHarness.AtDoor();
        h.DragDoor(new Vector2(x, y));

        Near(new Vector2(wallX, wallY), h.DoorAt(), OnWall);
        Assert.Equal(angle, h.DoorAngle(), 3);
    }

    [Fact]
    public void An_inner_wall_is_never_chosen_even_when_nearer()
    {
        var h = WalkHarness.AtDoor();
        // Inside the right room, 1 from the wall between the rooms, 5 from the east wall, 6 from the top and bottom walls.
        h.DragDoor(new Vector2(1f, 0f));

        Near(new Vector2(6, 0), h.DoorAt(), OnWall);
        Assert.Equal("NX", h.Door().directionHit);
    }

    [Fact]
    public void A_door_on_a_wall_with_no_room_behind_it_turns_round_after_the_probe_time()
    {
        var h = WalkHarness.AtDoor();
        // Without the right room's mesh nothing lies behind the east wall.
        h.Engine.Destroy(h.MeshAt(WalkHarness.RightRoom).Object);
        var from = h.DoorAt();
        h.Run(FormattableString.Invariant($"drag {from.X} {from.Y} 8 2"), "frames 2");

        Near(new Vector2(6, 2), h.DoorAt(), OnWall);
        Assert.Equal(0f, h.DoorAngle(), 3);
        Assert.True(h.Door().dragDetect);

        h.Run("seconds 0.4");
        Assert.Equal(180f, h.DoorAngle(), 3);
        Assert.False(h.Door().dragDetect);
        // The door is grabbed by its own box again after the probe.
        Assert.Equal(mainDoorDragTag.DoorBoxSize, h.Door().Object.GetComponent<FloorPlan.Platform.BoxCollider>()!.Size);
    }

    [Fact]
    public void A_drop_far_from_every_wall_leaves_the_door_where_it_was_and_unattached()
    {
        var h = WalkHarness.AtDoor();
        h.DragDoor(new Vector2(30, 30));

        // It stays where the drag last found an outer wall: on the top wall, whose rays it left last.
        Assert.Equal(6f, h.DoorAt().Y, OnWall);
        Assert.False(h.Door().attached);
        Assert.Equal("null", h.Door().directionHit);
        Assert.False(h.Interactable("Door Next Button"));

        h.DragDoor(new Vector2(2, 8));
        Assert.True(h.Door().attached);
        Assert.True(h.Interactable("Door Next Button"));
    }

    [Fact]
    public void A_press_away_from_the_door_does_not_move_it()
    {
        var h = WalkHarness.AtDoor();
        h.Run("drag 3 3 9 1", "seconds 0.5");

        Near(new Vector2(0, 6), h.DoorAt(), OnWall);
        Assert.False(h.Door().doorMoving);
    }

    [Theory]
    [InlineData("PY", 270f, false, 90f)]
    [InlineData("PY", 90f, false, 90f)]
    [InlineData("NY", 90f, false, 270f)]
    [InlineData("NX", 0f, false, 180f)]
    [InlineData("NX", 300f, false, 120f)]
    [InlineData("PX", 180f, false, 0f)]
    [InlineData("NY", 270f, true, 90f)]
    [InlineData("PY", 90f, true, 270f)]
    [InlineData("NX", 180f, true, 0f)]
    [InlineData("PX", 0f, true, 180f)]
    [InlineData("PX", 300f, true, 120f)]
    [InlineData("null", 300f, true, 300f)]
    public void The_wall_angle_is_turned_by_the_ray_that_reached_it(string ray, float wallAngle, bool fromInside, float doorAngle) =>
        Assert.Equal(doorAngle, mainDoorDragTag.outwardAngle(ray, wallAngle, fromInside));
}
