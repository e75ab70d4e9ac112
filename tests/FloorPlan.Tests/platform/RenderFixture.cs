/*
 * Builds cameras and sprites, reads screen pixels back and plays pointer input for the rendering
 * and interface tests. It holds only constants; the state lives in the engine the caller passes
 * in. Cameras clear to white, so a pixel that nothing covers compares equal to WhitePixel. Input
 * helpers queue an event and step a frame, so its effects can be checked on return.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Tests.Platform;

/// <summary>Small scenes for the rendering and interface tests.</summary>
internal static class RenderFixture
{
    public const float Frame = 1f / 60f;

    public static readonly Vector4 Red = new(1, 0, 0, 1);
    public static readonly Vector4 Green = new(0, 1, 0, 1);
    public static readonly Vector4 Blue = new(0, 0, 1, 1);

    public static readonly SKColor RedPixel = new(255, 0, 0);
    public static readonly SKColor GreenPixel = new(0, 255, 0);
    public static readonly SKColor BluePixel = new(0, 0, 255);
    public static readonly SKColor WhitePixel = new(255, 255, 255);

    public static Camera AddCamera(Engine engine, float halfHeight = 1f, Vector3? position = null, RenderTarget? target = null, string name = "camera")
    {
        var obj = engine.CreateObject(name);
        // Ten units in front of the z = 0 plane, so sprites with a larger z are farther from the
        // camera.
        obj.Position = position ?? new Vector3(0, 0, -10);
        return obj.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = halfHeight;
            c.Target = target;
            c.BackgroundColor = new Vector4(1, 1, 1, 1);
        });
    }

    public static SpriteRenderer AddSprite(Engine engine, Vector4 color, Vector3 position, float size = 1f, int sortingOrder = 0, int layer = 0)
    {
        var obj = engine.CreateObject("sprite");
        obj.Position = position;
        obj.Layer = layer;
        return obj.AddComponent<SpriteRenderer>(s =>
        {
            s.Material = Material.Solid(color);
            s.Size = new Vector2(size);
            s.SortingOrder = sortingOrder;
        });
    }

    /// <summary>Renders the frame and returns the pixel at a screen point (origin bottom left).</summary>
    public static SKColor ScreenPixel(Engine engine, int x, int y)
    {
        using var frame = Screenshot.Capture(engine);
        // Bitmap rows count down from the top, so the row is flipped: on a screen 64 high, y = 4
        // reads row 59.
        return frame.GetPixel(x, engine.Screen.Height - 1 - y);
    }

    /// <summary>
    /// The tolerance applies to each colour channel separately and includes its limit; alpha is not
    /// compared.
    /// </summary>
    public static bool IsNear(SKColor actual, SKColor expected, int tolerance = 8) =>
        Math.Abs(actual.Red - expected.Red) <= tolerance &&
        Math.Abs(actual.Green - expected.Green) <= tolerance &&
        Math.Abs(actual.Blue - expected.Blue) <= tolerance;

    /// <summary>
    /// Takes the expected colour first, as xunit's asserts do, while IsNear takes the actual one
    /// first.
    /// </summary>
    public static void AssertNear(SKColor expected, SKColor actual, int tolerance = 8) =>
        Assert.True(IsNear(actual, expected, tolerance), $"expected about {expected}, got {actual}");

    public static void Press(Engine engine, Vector2 at) => Send(engine, new InputEvent.PointerDown(at));

    public static void Move(Engine engine, Vector2 to) => Send(engine, new InputEvent.PointerMove(to));

    public static void Release(Engine engine, Vector2 at) => Send(engine, new InputEvent.PointerUp(at));

    /// <summary>
    /// Runs two frames, one for the press and one for the release, so the two are not handled in
    /// the same step.
    /// </summary>
    public static void Tap(Engine engine, Vector2 at)
    {
        Press(engine, at);
        Release(engine, at);
    }

    public static void StepFor(Engine engine, float seconds)
    {
        // The small margin stops rounding in the summed frame times from adding a frame: 0.5
        // seconds should take 30 steps. The loop ends only if stepping advances the engine's
        // clock.
        var end = engine.Time.Now + seconds;
        while (engine.Time.Now < end - 1e-4f) engine.Step(Frame);
    }

    private static void Send(Engine engine, InputEvent e)
    {
        engine.Input.Enqueue(e);
        engine.Step(Frame);
    }
}
