using System.Numerics;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>
/// The rooms read their edge boxes against one share of boxes a frame, counted over all the rooms of
/// the count: where the frames fall must not change what any room finds, and many rooms smaller than
/// the share must still not read more than a share in one frame.
/// </summary>
public class EdgeBoxPacingTests
{
    /// <summary>Six rooms of different sizes, one of them with a partition that ends in free space.</summary>
    private static List<(Vector2, Vector2)> Plan() =>
        RoomGraphs.UnevenGrid(3, 2).Append((new Vector2(10, 8), new Vector2(14, 12))).ToList();

    private sealed record Count(int Waits, int[] EdgeBoxes, string[] Rooms);

    /// <summary>Counts the plan at once with <paramref name="share"/> boxes a frame: the waits of the run, each room's boxes and what each region made of them.</summary>
    private static Count CountWithShare(int? share)
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, Plan());
        h.Run("frames 1");
        var detector = h.Detector();
        if (share is { } s) detector.EdgeBoxShare = s;
        var waits = 0;
        StagedRun.ToEnd(detector.countRoom(), () => waits++);
        var rooms = detector.fullRooms.Select(r =>
            $"{r.Name} room {!r.notARoom}: candidates {string.Join(",", r.checkBoxWalls.Names())} / {string.Join(",", r.checkBoxNodes.Names())}; " +
            $"valid {string.Join(",", r.validWalls.Names())}; corners {string.Join(" ", r.sortedVector)}").ToArray();
        return new Count(waits, detector.validRoomList.Select(r => r.edgeIndices.Count).ToArray(), rooms);
    }

    private static readonly Count Default = CountWithShare(null);

    [Fact]
    public void The_plan_has_six_rooms_whose_boxes_together_fit_one_default_share()
    {
        Assert.Equal(6, Default.EdgeBoxes.Length);
        Assert.Equal(6, Default.Rooms.Count(r => r.Contains("room True")));
        Assert.True(Default.EdgeBoxes.Sum() < FloorPlan.Rooms.RunPacing.EdgeBoxesPerFrame);
    }

    /// <summary>1: a frame before every box; 7: frames falling inside rooms; the largest room plus one: frames only between rooms.</summary>
    public static TheoryData<string> Shares() => new() { "1", "7", "largest room + 1", "half of all" };

    private static int ShareOf(string name) => name switch
    {
        "largest room + 1" => Default.EdgeBoxes.Max() + 1,
        "half of all" => Default.EdgeBoxes.Sum() / 2,
        _ => int.Parse(name),
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void Every_share_finds_the_same_candidates_walls_and_corners_in_every_region(string share)
    {
        var paced = CountWithShare(ShareOf(share));

        Assert.Equal(Default.Rooms, paced.Rooms);
    }

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_frame_passes_after_every_share_of_boxes_counted_over_all_rooms(string share)
    {
        var size = ShareOf(share);
        var paced = CountWithShare(size);

        var boxes = Default.EdgeBoxes.Sum();
        Assert.Equal((boxes + size - 1) / size - 1, paced.Waits - Default.Waits);
    }
}
