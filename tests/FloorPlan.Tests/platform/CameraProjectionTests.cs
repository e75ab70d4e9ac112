/*
 * Checks an orthographic camera's mapping between screen pixels and the world plane z = 0, its
 * rays, its aspect and the choice of main camera. The theories share the Views table and build a
 * fresh engine and camera for each row through CameraFor. Expected edges are worked out from half
 * height and aspect, independently of the camera's own conversion.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class CameraProjectionTests
{
    /// <summary>
    /// Columns are width, height, half height and the camera's x and y. The rows cover portrait,
    /// landscape and square screens, on and off the origin; the first gives a half width of 5 * 540
    /// / 960 = 2.8125.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Views => new()
    {
        { 540, 960, 5f, 0f, 0f },
        { 960, 540, 2.5f, 3f, -4f },
        { 100, 100, 10f, -120.5f, 40.25f },
        { 1920, 1080, 0.5f, 0.1f, 0.2f },
    };

    private static Camera CameraFor(int width, int height, float halfHeight, float x, float y) =>
        AddCamera(new Engine(width, height), halfHeight, new Vector3(x, y, -10));

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenAndWorldRoundTrip(int width, int height, float halfHeight, float x, float y)
    {
        var camera = CameraFor(width, height, halfHeight, x, y);
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f) })
        {
            var world = camera.ScreenToWorld(screen);
            Assert.Equal(0f, world.Z);
            var back = camera.WorldToScreen(world);
            // The allowance grows with the screen, 0.01 pixel per 100 pixels, so 0.054 across a
            // width of 540 and 0.192 across 1920.
            Assert.Equal(screen.X, back.X, 0.01f * width / 100f);
            Assert.Equal(screen.Y, back.Y, 0.01f * height / 100f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenOriginIsBottomLeftOfTheView(int width, int height, float halfHeight, float x, float y)
    {
        var camera = CameraFor(width, height, halfHeight, x, y);
        var halfWidth = halfHeight * width / height;
        // Float error grows with the size of the view and the distance from the origin. The third
        // row allows 10 * 0.0001 + 80.25 * 0.0001, about 0.009.
        var tolerance = halfHeight * 1e-4f + 1e-4f * MathF.Abs(x + y);

        var bottomLeft = camera.ScreenToWorld(Vector2.Zero);
        var topRight = camera.ScreenToWorld(new Vector2(width, height));
        var centre = camera.WorldToScreen(new Vector3(x, y, 0));

        Assert.Equal(x - halfWidth, bottomLeft.X, tolerance);
        Assert.Equal(y - halfHeight, bottomLeft.Y, tolerance);
        Assert.Equal(x + halfWidth, topRight.X, tolerance);
        Assert.Equal(y + halfHeight, topRight.Y, tolerance);
        Assert.Equal(width / 2f, centre.X, 0.01f);
        Assert.Equal(height / 2f, centre.Y, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void RayStartsAtCameraPlaneAndRunsAlongPlusZ(int width, int height, float halfHeight, float x, float y)
    {
        var camera = CameraFor(width, height, halfHeight, x, y);
        var screen = new Vector2(width * 0.25f, height * 0.6f);

        // The ray and the ground point come from the same pixel, so they must agree in x and y and
        // differ in z alone: the ray starts at the camera's -10.
        var (origin, direction) = camera.ScreenPointRay(screen);
        var ground = camera.ScreenToWorld(screen);

        Assert.Equal(-10f, origin.Z, 1e-4f);
        Assert.Equal(Vector3.UnitZ, direction);
        Assert.Equal(ground.X, origin.X, 1e-3f);
        Assert.Equal(ground.Y, origin.Y, 1e-3f);
    }

    [Fact]
    public void CameraTurnedAboutZTurnsTheView()
    {
        var camera = AddCamera(new Engine(200, 200), halfHeight: 1f);
        camera.Object.LocalEulerAngles = new Vector3(0, 0, 90);

        // This pixel is the middle of the right edge, one unit right of the centre with half
        // height 1 on a square screen. A quarter turn of the camera carries it to (0, 1).
        var rightOfCentre = camera.ScreenToWorld(new Vector2(200, 100));

        Assert.Equal(0f, rightOfCentre.X, 1e-4f);
        Assert.Equal(1f, rightOfCentre.Y, 1e-4f);
        Assert.Equal(new Vector2(200, 100), new Vector2(camera.WorldToScreen(rightOfCentre).X, camera.WorldToScreen(rightOfCentre).Y));
    }

    [Fact]
    public void TargetSizeSetsTheAspectInsteadOfTheScreen()
    {
        // The target is twice as wide as high while the screen is portrait. With half height 1 the
        // corner therefore lies at (2, 1); the screen's aspect would give x = 0.5625.
        using var target = new RenderTarget(200, 100);
        var camera = AddCamera(new Engine(540, 960), halfHeight: 1f, target: target);

        var topRight = camera.ScreenToWorld(new Vector2(200, 100));

        Assert.Equal(2f, camera.Aspect);
        Assert.Equal(new Vector3(2, 1, 0), topRight);
    }

    [Fact]
    public void WorldToScreenReportsDistanceFromTheCamera()
    {
        var camera = AddCamera(new Engine(100, 100), position: new Vector3(0, 0, -10));

        // The third component is depth along the view: from -10 to 3 is 13.
        Assert.Equal(13f, camera.WorldToScreen(new Vector3(0, 0, 3)).Z, 1e-4f);
    }

    /// <summary>
    /// Zero is refused as well as negative values, and the setter itself throws.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void HalfHeightMustBePositive(float halfHeight)
    {
        var camera = AddCamera(new Engine(100, 100));

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = halfHeight);
    }

    /// <summary>
    /// The steps build on each other: a camera with a target is never chosen, the first screen
    /// camera serves until another carries the tag, and deactivating the tagged one brings the
    /// first back. The offscreen camera stays in the camera list throughout.
    /// </summary>
    [Fact]
    public void MainCameraPrefersTheTagThenTheFirstScreenCamera()
    {
        var engine = new Engine(100, 100);
        using var target = new RenderTarget(10, 10);
        var offscreen = AddCamera(engine, target: target, name: "offscreen");
        Assert.Null(engine.Graphics.MainCamera);

        var first = AddCamera(engine, name: "first");
        var tagged = AddCamera(engine, name: "tagged");
        Assert.Same(first, engine.Graphics.MainCamera);

        tagged.Object.Tag = "MainCamera";
        Assert.Same(tagged, engine.Graphics.MainCamera);

        tagged.Object.SetActive(false);
        Assert.Same(first, engine.Graphics.MainCamera);
        Assert.DoesNotContain(tagged, engine.Graphics.Cameras);
        Assert.Contains(offscreen, engine.Graphics.Cameras);
    }
}
