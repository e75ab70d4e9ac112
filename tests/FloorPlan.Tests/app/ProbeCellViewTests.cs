using FloorPlan.App;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.App;

public class ProbeCellViewTests
{
    /// <summary>Thousands of probe cells drawn on every edit cost whole frames, so debug lines alone must not show them.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void Probe_cells_are_drawn_only_when_asked_for(bool log, bool showCells, bool drawn)
    {
        var h = new PlanHarness(options: new RunOptions { Headless = true, Log = log, ShowCells = showCells }, log: TextWriter.Null);
        h.Run("stroke -6 -6 6 -6 6 6 -6 6 -6 -6", "idle 3000");
        Assert.Equal(drawn, h.Engine.RoomDetector()!.showCells);
        Assert.Equal(1, h.Engine.RoomDetector()!.totalValidRoom);
    }
}
