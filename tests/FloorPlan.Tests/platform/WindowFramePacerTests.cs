using FloorPlan.Window;

namespace FloorPlan.Tests.Platform;

/// <summary>The window's frame schedule, fed made-up times from one frame going up to the next being ready.</summary>
public class WindowFramePacerTests
{
    private const double Period = 1 / 60.0;

    /// <summary>The times frames go up when each takes the given seconds (work and presenting) after the one before.</summary>
    private static List<double> ShownAt(IEnumerable<double> work)
    {
        var pacer = new FramePacer(Period);
        var (now, shown) = (0.0, new List<double>());
        foreach (var seconds in work)
        {
            var wait = pacer.WaitBefore(now);
            Assert.True(wait >= 0, $"a wait of {wait} s");
            now += wait;
            shown.Add(now);
            now += seconds;
        }
        return shown;
    }

    private static IEnumerable<double> Frames(int count, double seconds) => Enumerable.Repeat(seconds, count);

    [Fact]
    public void Frames_quicker_than_the_period_go_up_exactly_on_schedule()
    {
        var shown = ShownAt(Frames(120, 0.011));

        Assert.All(shown.Select((t, i) => (t, i)), f => Assert.Equal(f.i * Period, f.t, 9));
    }

    /// <summary>Late frames (a loaded machine) followed by quick ones: the schedule holds, and a second still has its 60 frames.</summary>
    [Theory]
    [InlineData(0.020)]
    [InlineData(0.030)]
    public void A_late_frame_is_made_up_by_the_next_ones(double late)
    {
        var work = Frames(10, 0.011).Append(late).Concat(Frames(5, 0.011)).Append(late).Concat(Frames(60, 0.011));

        var shown = ShownAt(work);

        Assert.Equal(60, shown.Count(t => t < 1.0 - 1e-9));
        Assert.Equal(20 * Period, shown[20], 9);
    }

    [Fact]
    public void After_a_stall_the_schedule_starts_again_without_a_burst_of_frames()
    {
        var shown = ShownAt(Frames(3, 0.011).Append(0.25).Concat(Frames(5, 0.011)));

        var gaps = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(0.25, gaps[3], 9);
        Assert.All(gaps.Skip(4), g => Assert.Equal(Period, g, 9));
    }

    [Fact]
    public void Frames_that_always_take_longer_than_the_period_never_wait()
    {
        var shown = ShownAt(Frames(30, 0.021));

        Assert.All(shown.Zip(shown.Skip(1), (a, b) => b - a), g => Assert.Equal(0.021, g, 9));
    }
}
