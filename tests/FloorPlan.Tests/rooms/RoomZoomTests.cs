using System.Numerics;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>The rooms of a plan are the same whatever the zoom the editor last sized the colliders for.</summary>
public class RoomZoomTests
{
    /// <summary>Two overlapping partitions 0.6 apart in the right-hand room, the gap between them open.</summary>
    private static readonly (Vector2, Vector2)[] OverlappingPartitions =
    {
        (new(-10, 10), new(-3.7f, 10)), (new(-3.7f, 10), new(5.4f, 10)), (new(5.4f, 10), new(10, 10)), (new(10, 10), new(10, -10)),
        (new(10, -10), new(6, -10)), (new(6, -10), new(-3.7f, -10)), (new(-3.7f, -10), new(-10, -10)), (new(-10, -10), new(-10, 10)),
        (new(-3.7f, 10), new(-3.7f, -10)), (new(5.4f, 10), new(5.4f, -6.2f)), (new(6, -10), new(6, 0.3f)),
    };

    /// <summary>Six by six rooms of two units.</summary>
    private static IEnumerable<(Vector2, Vector2)> Grid()
    {
        for (var a = -6; a <= 6; a += 2)
            for (var b = -6; b < 6; b += 2)
            {
                yield return (new(b, a), new(b + 2, a));
                yield return (new(a, b), new(a, b + 2));
            }
    }

    public static TheoryData<string, float> Cases()
    {
        var data = new TheoryData<string, float>();
        foreach (var plan in new[] { "partitions", "grid" })
            foreach (var half in new[] { 3f, 8f, 20f, 40f })
                data.Add(plan, half);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_count_does_not_depend_on_the_zoom(string plan, float halfHeight)
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, plan == "grid" ? Grid() : OverlappingPartitions);
        h.Engine.Graphics.MainCamera!.OrthographicSize = halfHeight;
        h.Editor.rescaleCollider();
        h.Run("frames 1");

        var detector = h.CountAgain();

        if (plan == "grid")
        {
            Assert.Equal(36, detector.totalValidRoom);
            // The outside and one region per room: no cell lies inside a wall, so there are no slivers.
            Assert.Equal(37, detector.fullRooms.Count);
        }
        else
        {
            Assert.Equal(2, detector.totalValidRoom);
            Assert.Contains(detector.validRoomList, r => r.walls.Any(w => w.Name == "Wall 4"));
        }
    }

    [Fact]
    public void A_visit_to_the_door_phase_and_back_leaves_the_rooms_as_they_were()
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, Grid(), zoomed: true);
        h.Run("frames 1");

        h.Editor.gotoMainDoorDistribute();
        h.Editor.backfromMainDoorDistribute();
        h.Run("frames 1");
        var detector = h.CountAgain();

        Assert.Equal(36, detector.totalValidRoom);
        Assert.Equal(37, detector.fullRooms.Count);
    }
}
