using System.Numerics;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>Each run's room records fill the lists the records of the run before grew: nothing of that run may show.</summary>
public class RecordListsTests
{
    /// <summary>A record's findings, list by list.</summary>
    private static string Findings(raycastRoomSystem detector) => string.Join("\n", detector.fullRooms.Select(r =>
        $"{r.Name} {r.notARoom} cells {r.cubes.Count} edges {r.edgeCubes.Count} walls [{string.Join(" ", r.walls.Names())}] nodes [{string.Join(" ", r.nodeObjs.Names())}] " +
        $"at [{string.Join(" ", r.nodesPos)}] valid [{string.Join(" ", r.validWalls.Names())}] [{string.Join(" ", r.validNodes.Names())}] outline [{string.Join(" ", r.sortedVector)}]"));

    [Fact]
    public void A_count_after_one_of_a_larger_plan_finds_what_the_first_count_found()
    {
        var h = new PlanHarness();
        var first = Findings(h.Count(RoomPlans.Square(-4, -3, 4, 3)));

        h.Editor.createNewHistory();
        h.Count(FourRoomsBeside());
        Assert.True(h.Detector().fullRooms.Count > 3);
        h.Editor.undoButtonClick();
        h.Run("idle 900");

        Assert.Equal(first, Findings(h.Detector()));
    }

    /// <summary>Four rooms in a row beside the square, so the second count has more records and longer lists.</summary>
    private static IEnumerable<(Vector2, Vector2)> FourRoomsBeside() =>
        Enumerable.Range(0, 4).SelectMany(i => RoomPlans.Square(6 + 2.5f * i, -3, 8 + 2.5f * i, 3));
}
