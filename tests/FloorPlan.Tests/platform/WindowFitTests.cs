/*
 * Checks window sizing: a 768 monitor allows 691, giving 387 by 688, a whole 9:16 multiple; 540 by
 * 960 is the cap and the zero-height answer.
 */
using FloorPlan.Window;

namespace FloorPlan.Tests.Platform;

public class WindowFitTests
{
    [Theory]
    [InlineData(768, 387, 688)]
    [InlineData(900, 450, 800)]
    [InlineData(1080, 540, 960)]
    [InlineData(2160, 540, 960)]
    [InlineData(0, 540, 960)]
    public void The_window_is_the_largest_portrait_that_fits_nine_tenths_of_the_monitor(int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowFit.For(monitorHeight, 540, 960));
}
