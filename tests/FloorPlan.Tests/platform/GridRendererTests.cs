using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class GridRendererTests
{
    /// <summary>Ten pixels a unit; the grid spans x and y from -4 to 4 with a wide line every fourth unit.</summary>
    private static Engine Grid()
    {
        var engine = new Engine(100, 100);
        AddCamera(engine, halfHeight: 5f);
        engine.CreateObject("grid").AddComponent<GridRenderer>(g =>
        {
            g.Extent = 8f;
            g.MajorEvery = 4;
            g.MinorColor = Red;
            g.MajorColor = Blue;
        });
        engine.Step(Frame);
        return engine;
    }

    [Theory]
    [InlineData(60, 30, 255, 0, 0)]     // the minor line at x = 1
    [InlineData(50, 30, 0, 0, 255)]     // the major line at x = 0
    [InlineData(33, 10, 0, 0, 255)]     // the major line at y = -4
    [InlineData(55, 35, 255, 255, 255)] // between lines
    [InlineData(95, 30, 255, 255, 255)] // beyond the grid's extent
    public void Lines_lie_every_unit_with_major_lines_every_fourth(int x, int y, byte r, byte g, byte b) =>
        AssertNear(new SkiaSharp.SKColor(r, g, b), ScreenPixel(Grid(), x, y));
}

/// <summary>Copies of a grid: each draws its own lines.</summary>
public class GridCopyTests
{
    private static (Engine Engine, GridRenderer Grid) Scene()
    {
        var engine = new Engine(120, 90);
        AddCamera(engine, halfHeight: 3.3f);
        var renderer = engine.CreateObject("grid").AddComponent<GridRenderer>(g =>
        {
            g.Extent = 12f;
            g.Spacing = 0.7f;
            g.MajorEvery = 3;
            g.MinorColor = Red;
            g.MajorColor = Blue;
        });
        engine.Step(Frame);
        return (engine, renderer);
    }

    private static byte[] Pixels(Engine engine)
    {
        using var frame = Screenshot.Capture(engine);
        return frame.Bytes;
    }

    [Fact]
    public void A_copy_of_the_grid_builds_its_own_lines()
    {
        var (engine, grid) = Scene();
        var drawn = Pixels(engine);
        var copy = engine.Clone(grid.Object, active: false);
        copy.GetComponent<GridRenderer>()!.Extent = 4f;
        copy.SetActive(true);
        Pixels(engine);

        copy.SetActive(false);

        Assert.Equal(drawn, Pixels(engine));
    }
}
