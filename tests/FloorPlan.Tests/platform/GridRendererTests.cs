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

/// <summary>Square to the screen the grid is filled as pixel strips: they must cover exactly the pixels Skia's own lines cover.</summary>
public class GridStripTests
{
    private const int Width = 90, Height = 70;

    /// <summary>Camera half-height and centre, grid spacing and major width in pixels, the grid's turn in degrees.</summary>
    public static TheoryData<float, float, float, float, float, float> Views() => new()
    {
        { 5f, 0f, 0f, 1f, 2f, 0f },
        { 3.3f, 0.37f, -0.21f, 0.7f, 2f, 0f },
        { 7.9f, 1.13f, 0.6f, 0.45f, 3f, 0f },
        { 2.05f, -0.5f, 0.25f, 0.25f, 1.5f, 0f },
        { 3.3f, 0.37f, -0.21f, 0.7f, 2f, 180f },
        { 4f, 0.2f, 0.1f, 0.9f, 2f, 17f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_grid_covers_the_pixels_of_its_lines(float halfHeight, float x, float y, float spacing, float majorWidth, float turn)
    {
        var engine = new Engine(Width, Height);
        var camera = AddCamera(engine, halfHeight, new Vector3(x, y, -10f));
        var grid = engine.CreateObject("grid");
        grid.LocalEulerAngles = new Vector3(0f, 0f, turn);
        grid.AddComponent<GridRenderer>(g =>
        {
            g.Extent = 6f;
            g.Spacing = spacing;
            g.MajorEvery = 3;
            g.MinorColor = Red;
            g.MajorColor = Blue;
            g.MajorWidthPixels = majorWidth;
        });
        engine.Step(Frame);

        using var drawn = Screenshot.Capture(engine);
        using var lines = SkiaLines(RenderMath.ToSkMatrix(grid.WorldMatrix * camera.WorldToPixels(Width, Height)), spacing, majorWidth);

        Assert.Equal(lines.Bytes, drawn.Bytes);
    }

    private static float PixelsPerUnit(SkiaSharp.SKMatrix m) => MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);

    /// <summary>The same grid as Skia lines: one-pixel lines, every third line a stroke of the major width.</summary>
    private static SkiaSharp.SKBitmap SkiaLines(SkiaSharp.SKMatrix localToPixels, float spacing, float majorWidth)
    {
        using var frame = new NativeFrame();
        return frame.Draw(Width, Height, (canvas, _, _) =>
        {
            canvas.Clear(SkiaSharp.SKColors.White);
            canvas.SetMatrix(localToPixels);
            using var minor = new SkiaSharp.SKPaint { Color = RedPixel, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 0f };
            using var major = new SkiaSharp.SKPaint { Color = BluePixel, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = majorWidth / PixelsPerUnit(localToPixels) };
            using var minorLines = new SkiaSharp.SKPathBuilder();
            using var majorLines = new SkiaSharp.SKPathBuilder();
            var count = (int)MathF.Floor(6f / spacing + 1e-4f);
            for (var i = 0; i <= count; i++)
            {
                var at = -3f + i * spacing;
                var path = i % 3 == 0 ? majorLines : minorLines;
                path.MoveTo(at, -3f);
                path.LineTo(at, 3f);
                path.MoveTo(-3f, at);
                path.LineTo(3f, at);
            }
            using var minorPath = minorLines.Detach();
            using var majorPath = majorLines.Detach();
            canvas.DrawPath(minorPath, minor);
            canvas.DrawPath(majorPath, major);
        }).Copy();
    }
}
