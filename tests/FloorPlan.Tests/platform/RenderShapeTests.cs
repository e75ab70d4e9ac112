/*
 * Draws lines, sprites and meshes into a small off-screen target and checks chosen pixels, or the
 * whole picture, against what the geometry predicts. Scene supplies the engine, target and camera;
 * a test adds its renderer, calls RenderToTarget and reads the target. World x and y map to pixels
 * as 32 + 32 times the coordinate, with rows counted from the bottom. Changes to a line are judged
 * by comparing it with a new line drawn in a separate scene.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class RenderShapeTests
{
    // 64 x 64 pixels over the world square -1..1: 32 pixels per world unit.
    private static (Engine, RenderTarget, Camera) Scene()
    {
        // The caller takes ownership of the target and disposes it.
        var engine = new Engine();
        var target = new RenderTarget(64, 64);
        return (engine, target, AddCamera(engine, 1f, target: target));
    }

    [Theory]
    [InlineData(true, 32)]   // world points: the line lies on y = 0
    [InlineData(false, 48)]  // local points: the object at y = 0.5 carries the line up
    public void LineDrawsAlongItsPointsInWorldOrLocalSpace(bool worldSpace, int row)
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        var obj = engine.CreateObject("line");
        obj.Position = new Vector3(0, 0.5f, 0);
        obj.AddComponent<LineRenderer>(l =>
        {
            l.Positions = new[] { new Vector3(-0.8f, 0, 0), new Vector3(0.8f, 0, 0) };
            l.UseWorldSpace = worldSpace;
            l.Width = 0.125f;
            l.Material = Material.Solid(Blue);
        });

        camera.RenderToTarget();

        // The width of 0.125 is 4 pixels, so 6 rows away is clear of the line. Its ends at ±0.8
        // fall near columns 6 and 58, which puts column 10 on it and column 60 past it.
        AssertNear(SKColors.Blue, target.GetPixel(32, row), 0);
        AssertNear(SKColors.Blue, target.GetPixel(10, row), 0);
        AssertNear(WhitePixel, target.GetPixel(32, row + 6), 0);
        AssertNear(WhitePixel, target.GetPixel(32, row - 6), 0);
        AssertNear(WhitePixel, target.GetPixel(60, row), 0);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ARoundSpriteFillsTheEllipseInsideItsRectangle(bool round, bool cornerWhite)
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        // 1.5 units are 48 pixels, so the sprite reaches 24 from the centre. The probe 22 across
        // and 22 up is inside that square, but about 31 from the centre and so outside the disc.
        var sprite = AddSprite(engine, Red, Vector3.Zero, size: 1.5f);
        sprite.Round = round;
        engine.Step(Frame);

        camera.RenderToTarget();

        AssertNear(RedPixel, target.GetPixel(32, 32), 0);
        // Near the rectangle's corner, outside the disc inscribed in it.
        AssertNear(cornerWhite ? WhitePixel : RedPixel, target.GetPixel(32 + 22, 32 + 22), 0);
    }

    [Fact]
    public void LoopClosesThePolyline()
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        var line = engine.CreateObject("square").AddComponent<LineRenderer>(l =>
        {
            // The corners fall on pixels 16 and 48. The side from the last point back to the first
            // is the left one, so (16, 32) is painted only when the loop is closed.
            l.Positions = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0) };
            l.Width = 0.125f;
            l.Material = Material.Solid(Blue);
        });
        var leftSide = (16, 32);

        camera.RenderToTarget();
        var open = target.GetPixel(leftSide.Item1, leftSide.Item2);
        // Changed after a first draw, so the second draw must not reuse the open outline.
        line.Loop = true;
        camera.RenderToTarget();
        var closed = target.GetPixel(leftSide.Item1, leftSide.Item2);

        AssertNear(WhitePixel, open, 0);
        AssertNear(SKColors.Blue, closed, 0);
    }

    /// <summary>A line keeps its path while its points stay the same; edited in place, moved to new points, or copied and then changed, it must draw as a new line of the same points does.</summary>
    [Fact]
    public void A_line_draws_its_points_as_they_are_now_however_they_changed()
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        var line = engine.CreateObject("line").AddComponent<LineRenderer>(l =>
        {
            l.Positions = new[] { new Vector3(-0.8f, -0.5f, 0), new Vector3(0.8f, -0.5f, 0) };
            l.Width = 0.125f;
            l.Material = Material.Solid(Blue);
        });
        // Draws once before the edits, so that there is an earlier path which could wrongly be
        // reused.
        camera.RenderToTarget();

        // The array stays the same object and only an element changes, so comparing array
        // references would miss this edit.
        line.Positions[1] = new Vector3(0.8f, 0.6f, 0);
        Assert.Equal(Fresh(line.Positions), Drawn(camera, target));

        line.Positions = new[] { new Vector3(-0.5f, 0.7f, 0), new Vector3(0.5f, 0.7f, 0), new Vector3(0.5f, -0.7f, 0) };
        Assert.Equal(Fresh(line.Positions), Drawn(camera, target));

        var copy = engine.Clone(line.Object).GetComponent<LineRenderer>()!;
        // Hides the original, so that only the copy is in the picture. The copy's new points must
        // not be drawn with the path of the line it was cloned from.
        line.Object.SetActive(false);
        copy.Positions = new[] { new Vector3(-0.9f, 0f, 0), new Vector3(0.9f, 0.1f, 0) };
        Assert.Equal(Fresh(copy.Positions), Drawn(camera, target));
    }

    private static uint[] Drawn(Camera camera, RenderTarget target)
    {
        camera.RenderToTarget();
        // Copied into an array before returning, since a later draw changes the bitmap and the
        // caller may dispose the target. Plain numbers let the whole picture be compared exactly.
        return target.Bitmap.Pixels.Select(p => (uint)p).ToArray();
    }

    private static uint[] Fresh(Vector3[] positions)
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        engine.CreateObject("line").AddComponent<LineRenderer>(l =>
        {
            // Passes a copy of the points, so the two lines share no array. Width and material
            // must match those in the test, or the pictures would differ for another reason.
            l.Positions = positions.ToArray();
            l.Width = 0.125f;
            l.Material = Material.Solid(Blue);
        });
        return Drawn(camera, target);
    }

    /// <summary>
    /// Returns a new mesh on every call, so a test may replace its colours without affecting
    /// others.
    /// </summary>
    private static Mesh Triangle() => new()
    {
        Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(0, 1, 0) },
        Triangles = new[] { 0, 1, 2 },
        Colors = new[] { Red, Green, Blue },
    };

    [Fact]
    public void MeshUsesVertexColoursWhenTheMaterialAsks()
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        engine.CreateObject("mesh").AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Triangle();
            m.Material = Material.VertexColored();
        });

        camera.RenderToTarget();

        // The probes lie a few pixels inside the corners, where the other two colours already mix
        // in a little; hence limits of 200 and 60 in place of exact values.
        var nearRed = target.GetPixel(4, 2);
        var nearGreen = target.GetPixel(59, 2);
        var nearBlue = target.GetPixel(32, 58);
        Assert.True(nearRed.Red > 200 && nearRed.Green < 60 && nearRed.Blue < 60, nearRed.ToString());
        Assert.True(nearGreen.Green > 200 && nearGreen.Red < 60 && nearGreen.Blue < 60, nearGreen.ToString());
        Assert.True(nearBlue.Blue > 200 && nearBlue.Red < 60 && nearBlue.Green < 60, nearBlue.ToString());
        AssertNear(WhitePixel, target.GetPixel(2, 60), 0);
    }

    [Fact]
    public void MeshFollowsItsObjectInTheMaterialColourOtherwise()
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        var obj = engine.CreateObject("mesh");
        obj.Position = new Vector3(0.5f, 0, 0);
        // Halved and moved right by 0.5, the triangle covers columns 32 to 64 and rows 16 to 48.
        // Pixel (16, 30) would be covered without the transform, so white there shows that it was
        // applied.
        obj.LocalScale = new Vector3(0.5f, 0.5f, 1);
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Triangle();
            m.Material = Material.Solid(new Vector4(0.5f, 0.5f, 0.5f, 1));
        });

        camera.RenderToTarget();

        // 0.5 of 255 is 127.5, so a tolerance of 1 accepts rounding either way. The mesh's red,
        // green and blue vertex colours must have no effect.
        AssertNear(new SKColor(128, 128, 128), target.GetPixel(48, 30), 1);
        AssertNear(WhitePixel, target.GetPixel(16, 30), 0);
    }

    [Fact]
    public void VertexColoursAreTintedByTheMaterialColour()
    {
        var (engine, target, camera) = Scene();
        using var _ = target;
        var mesh = Triangle();
        // White vertices leave the product equal to the material colour, so any colour other than
        // green means that the tint was not applied.
        mesh.Colors = new[] { Vector4.One, Vector4.One, Vector4.One };
        engine.CreateObject("mesh").AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.Material = new Material { UseVertexColors = true, Color = Green };
        });

        camera.RenderToTarget();

        // Skia's Lime is the full green (0, 255, 0); its Green is only half as bright.
        AssertNear(SKColors.Lime, target.GetPixel(32, 20), 1);
    }
}
