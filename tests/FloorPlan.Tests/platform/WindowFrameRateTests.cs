using FloorPlan.Window;

namespace FloorPlan.Tests.Platform;

/// <summary>The window's once-a-second summary of its frames, fed made-up frame times.</summary>
public class WindowFrameRateTests
{
    /// <summary>Feeds frames at the given gaps (seconds) from t = 0 and returns every summary line.</summary>
    private static List<string> Summaries(IEnumerable<double> gaps, double step = 0.001, double draw = 0.003)
    {
        var log = new FrameRateLog();
        var (now, lines) = (0.0, new List<string>());
        if (log.Count(now, step, draw) is { } first) lines.Add(first);
        foreach (var gap in gaps)
        {
            now += gap;
            if (log.Count(now, step, draw) is { } line) lines.Add(line);
        }
        return lines;
    }

    [Fact]
    public void Sixty_even_frames_a_second_read_as_sixty_with_their_step_and_draw_times()
    {
        var lines = Summaries(Enumerable.Repeat(1 / 60.0, 125));

        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("window: 60.0 frames a second; a frame steps 1.00 ms and draws 3.00 ms on average, the longest took 16.7 ms", l));
    }

    [Fact]
    public void A_stalled_frame_lowers_the_rate_and_is_the_longest()
    {
        // Half a second of frames, a quarter-second stall, then 15 more frames fill the second: 46 in all.
        var gaps = Enumerable.Repeat(1 / 60.0, 30).Append(0.25).Concat(Enumerable.Repeat(1 / 60.0, 30));

        var line = Assert.Single(Summaries(gaps, draw: 0.012));

        Assert.Equal("window: 46.0 frames a second; a frame steps 1.00 ms and draws 12.00 ms on average, the longest took 250.0 ms", line);
    }

    [Fact]
    public void Less_than_a_second_of_frames_says_nothing_yet() =>
        Assert.Empty(Summaries(Enumerable.Repeat(1 / 60.0, 59)));
}
