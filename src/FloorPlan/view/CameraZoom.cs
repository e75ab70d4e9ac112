using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.View;

/// <summary>The main camera's zoom, its orthographic half-height h: a larger h shows more of the plan.</summary>
public static class CameraZoom
{
    /// <summary>The pinch's range; the slider and the buttons keep to it as well, so h never reaches 0.</summary>
    public const float Closest = 3f, Farthest = 40f;

    public const float ResetHalfHeight = 20f;

    /// <summary>How far one press of a zoom button changes h.</summary>
    public const float ButtonStep = 2.5f;

    public static float HalfHeight(Engine engine) => engine.Graphics.MainCamera?.OrthographicSize ?? ResetHalfHeight;

    public static void SetHalfHeight(Engine engine, float h)
    {
        if (engine.Graphics.MainCamera is { } camera) camera.OrthographicSize = Math.Clamp(h, Closest, Farthest);
    }

    /// <summary>
    /// A zoom control was used: the element colliders follow the new zoom so that taps keep hitting
    /// what the user sees. Not while an edit is being processed, whose splits rely on the marks the
    /// rescale clears.
    /// </summary>
    public static void FitColliders(Engine engine)
    {
        if (engine.FindWithTag("System")?.GetComponent<drawLineSystem>() is { drawEnd: true } editor) editor.rescaleCollider();
    }
}
