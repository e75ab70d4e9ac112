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

/// <summary>
/// While the view stands still the grid is laid from a kept picture: every frame must still show the
/// pixels that drawing the lines there gives, over whatever lies below, and a moved view none of the old.
/// </summary>
public class GridPictureTests
{
    /// <summary>A grid at a scale and offset that put its lines between pixel centres, over a translucent sprite.</summary>
    private static (Engine Engine, Camera Camera, GridRenderer Grid) Scene(Vector3 cameraAt, float gridAlpha = 1f)
    {
        var engine = new Engine(120, 90);
        var camera = AddCamera(engine, halfHeight: 3.3f, position: cameraAt);
        AddSprite(engine, new Vector4(0.2f, 0.6f, 0.9f, 0.55f), new Vector3(0.4f, -0.3f, 8f), size: 3.7f);
        var grid = engine.CreateObject("grid");
        grid.Position = new Vector3(0.13f, 0.07f, 5f);
        var renderer = grid.AddComponent<GridRenderer>(g =>
        {
            g.Extent = 12f;
            g.Spacing = 0.7f;
            g.MajorEvery = 3;
            g.MinorColor = new Vector4(0.8f, 0.3f, 0.2f, gridAlpha);
            g.MajorColor = new Vector4(0.1f, 0.4f, 0.3f, gridAlpha);
        });
        engine.Step(Frame);
        return (engine, camera, renderer);
    }

    private static byte[] Pixels(Engine engine)
    {
        using var frame = Screenshot.Capture(engine);
        return frame.Bytes;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void Frames_of_a_still_view_show_the_pixels_of_drawing_the_lines(float gridAlpha)
    {
        var (engine, _, _) = Scene(new Vector3(0, 0, -10), gridAlpha);
        var drawn = Pixels(engine);

        Assert.Equal(drawn, Pixels(engine));
        Assert.Equal(drawn, Pixels(engine));
    }

    [Fact]
    public void A_moved_view_shows_the_grid_where_it_now_lies()
    {
        var moved = new Vector3(0.31f, -0.17f, -10f);
        var (engine, camera, _) = Scene(new Vector3(0, 0, -10));
        Pixels(engine);
        Pixels(engine);

        camera.Object.Position = moved;

        var expected = Pixels(Scene(moved).Engine);
        Assert.Equal(expected, Pixels(engine));
        Assert.Equal(expected, Pixels(engine));
    }

    [Fact]
    public void A_copy_of_the_grid_builds_its_own_lines()
    {
        var moved = new Vector3(0.31f, -0.17f, -10f);
        var (engine, camera, grid) = Scene(new Vector3(0, 0, -10));
        var drawn = Pixels(engine);
        var copy = engine.Clone(grid.Object, active: false);
        copy.GetComponent<GridRenderer>()!.Extent = 4f;
        copy.SetActive(true);
        Pixels(engine);

        copy.SetActive(false);
        Assert.Equal(drawn, Pixels(engine));

        camera.Object.Position = moved;
        Assert.Equal(Pixels(Scene(moved).Engine), Pixels(engine));
    }
}
