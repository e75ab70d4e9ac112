using System.Numerics;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.WallGraph;

/// <summary>
/// The user waits for the processing after every edit: it must end within a few frames on a flat and
/// within a second on the largest plans. The pacing counts work, not time, so frames are counted here.
/// </summary>
public class PipelinePacingTests
{
    [Fact]
    public void Every_stroke_of_the_recorded_flat_is_processed_within_20_frames()
    {
        var h = new PlanHarness();
        var hand = new TimedPointer(h, 1f / 60f);
        var strokes = TimedPointer.StrokesOf(Path.Combine(AppContext.BaseDirectory, "fixtures", "six-room-flat.txt"));

        var frames = strokes.Select(s =>
        {
            hand.Stroke(s);
            return hand.Settle();
        }).ToList();

        Assert.All(frames, f => Assert.InRange(f, 1, 20));
        Assert.Equal(6, h.Editor.validRoomCount());
    }

    /// <summary>Ten by six rooms over the whole ±40 area: 41,209 probe cells.</summary>
    private static List<(Vector2, Vector2)> SixtyRooms()
    {
        var xs = Enumerable.Range(0, 11).Select(i => -40f + 8f * i).ToArray();
        var ys = Enumerable.Range(0, 7).Select(i => -40f + 80f / 6f * i).ToArray();
        var walls = new List<(Vector2, Vector2)>();
        for (var r = 0; r < ys.Length; r++)
            for (var c = 0; c + 1 < xs.Length; c++) walls.Add((new Vector2(xs[c], ys[r]), new Vector2(xs[c + 1], ys[r])));
        for (var c = 0; c < xs.Length; c++)
            for (var r = 0; r + 1 < ys.Length; r++) walls.Add((new Vector2(xs[c], ys[r]), new Vector2(xs[c], ys[r + 1])));
        return walls;
    }

    [Fact]
    public void A_stroke_on_the_sixty_room_plan_is_processed_within_60_frames()
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, SixtyRooms(), zoomed: true);
        var hand = new TimedPointer(h, 1f / 60f);
        // The first stroke comes right after the scene opens: the pool made ahead holds only part of the cells.
        hand.Stroke(new Vector2[] { new(-4, 2), new(-4, 8) });
        Assert.InRange(hand.Settle(), 1, 60);
        Assert.Equal(60, h.Editor.validRoomCount());

        hand.Stroke(new Vector2[] { new(4, 2), new(4, 8) });

        Assert.InRange(hand.Settle(), 1, 60);
        Assert.Equal(60, h.Editor.validRoomCount());
    }
}
