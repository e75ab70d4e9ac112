using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.View;

/// <summary>The main camera's zoom, its orthographic half-height h: a larger h shows more of the plan.</summary>
public static class CameraZoom
{
    /// <summary>The pinch's range; the slider and the buttons keep to it as well, so h never reaches 0.</summary>
    public const float Closest = 3f, Farthest = 40f;

    public const float ResetHalfHeight = 20f;

    /// <summary>
    /// The factor one wheel notch, zoom button or zoom key changes h by. At the reset zoom it is the
    /// button's step of 2.5; being a factor, it stays a step of 11 to 12.5 % at every zoom.
    /// </summary>
    public const float Step = 1.125f;

    public static float HalfHeight(Engine engine) => engine.Graphics.MainCamera?.OrthographicSize ?? ResetHalfHeight;

    public static void SetHalfHeight(Engine engine, float h)
    {
        if (engine.Graphics.MainCamera is { } camera) camera.OrthographicSize = Math.Clamp(h, Closest, Farthest);
    }

    /// <summary>Zooms to h, keeping the plan point under <paramref name="screen"/> where it is on the screen.</summary>
    public static void ZoomAbout(Engine engine, Vector2 screen, float h)
    {
        if (engine.Graphics.MainCamera is not { } camera) return;
        var before = camera.ScreenToWorld(screen);
        SetHalfHeight(engine, h);
        var after = camera.ScreenToWorld(screen);
        camera.Object.Position += new Vector3(before.X - after.X, before.Y - after.Y, 0f);
    }

    /// <summary>
    /// A zoom control was used: the element colliders follow the new zoom so that taps keep hitting
    /// what the user sees. Not while an edit is being processed, whose splits rely on the marks the
    /// rescale clears.
    /// </summary>
    public static void FitColliders(Engine engine)
    {
        if (engine.Editor() is { drawEnd: true } editor) editor.rescaleCollider();
    }
}
