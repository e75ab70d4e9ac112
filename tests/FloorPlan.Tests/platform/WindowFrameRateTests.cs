using FloorPlan.Window;

namespace FloorPlan.Tests.Platform;

/// <summary>The window's once-a-second summary of its frames, fed made-up frame times.</summary>
public class WindowFrameRateTests
{
    private static readonly FrameRateLog.Collections None = new(0, 0, 0);
    private static readonly (double Gap, double Step, double Draw, double Upload, FrameRateLog.Collections Collected) EvenFrame = (1 / 60.0, 0.001, 0.003, 0.002, None);

    /// <summary>Feeds frames (the gap since the previous one, its step, draw and upload seconds, the collections before it) from t = 0 and returns every summary line.</summary>
    private static List<string> Summaries(IEnumerable<(double Gap, double Step, double Draw, double Upload, FrameRateLog.Collections Collected)> frames)
    {
        var log = new FrameRateLog();
        var (now, lines) = (0.0, new List<string>());
        if (log.Count(now, EvenFrame.Step, EvenFrame.Draw, EvenFrame.Upload, None) is { } first) lines.Add(first);
        foreach (var (gap, step, draw, upload, collected) in frames)
        {
            now += gap;
            if (log.Count(now, step, draw, upload, collected) is { } line) lines.Add(line);
        }
        return lines;
    }

    [Fact]
    public void Sixty_even_frames_a_second_read_as_sixty_with_their_step_and_draw_times()
    {
        var lines = Summaries(Enumerable.Repeat(EvenFrame, 125));

        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal("window: 60.0 frames a second; a frame steps 1.00 ms and draws 3.00 ms on average, the longest took 16.7 ms (step 1.0 ms, draw 3.0 ms, upload 2.0 ms, collections 0/0/0)", l));
    }

    [Fact]
    public void A_stalled_frame_lowers_the_rate_and_is_named_with_its_own_times_and_collections()
    {
        // Half a second of frames, a quarter-second stall after an old-generation collection, then 15
        // more frames fill the second: 46 in all. A young collection in a short frame is not named.
        var young = EvenFrame with { Collected = new(1, 0, 0) };
        var frames = Enumerable.Repeat(EvenFrame, 29).Append(young).Append((0.25, 0.2, 0.004, 0.0035, new(1, 1, 1))).Concat(Enumerable.Repeat(EvenFrame, 30));

        var line = Assert.Single(Summaries(frames));

        Assert.Equal("window: 46.0 frames a second; a frame steps 5.33 ms and draws 3.02 ms on average, the longest took 250.0 ms (step 200.0 ms, draw 4.0 ms, upload 3.5 ms, collections 1/1/1)", line);
    }

    [Fact]
    public void Less_than_a_second_of_frames_says_nothing_yet() =>
        Assert.Empty(Summaries(Enumerable.Repeat(EvenFrame, 59)));
}
