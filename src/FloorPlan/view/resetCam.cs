/*
 * Start records the main camera's position, and resetCamClick restores it with the reset zoom, so
 * Start must have run first.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.View;

/// <summary>Puts the view back as the scene began: half-height 20 at the camera's starting position.</summary>
public sealed class resetCam : Behaviour
{
    public Vector3 startPos;
    public UiSlider? zoomSlider;
    public drawLineSystem? drawSys;

    protected override void Start()
    {
        if (Engine.Graphics.MainCamera is { } camera) startPos = camera.Object.Position;
        // Keeps a controller assigned during building.
        drawSys ??= Engine.Editor();
    }

    public void resetCamClick()
    {
        CameraZoom.SetHalfHeight(Engine, CameraZoom.ResetHalfHeight);
        if (Engine.Graphics.MainCamera is { } camera) camera.Object.Position = startPos;
        // Set silently, so the slider's change handlers don't apply the zoom again.
        zoomSlider?.SetValueWithoutNotify(CameraZoom.ResetHalfHeight);
        drawSys?.rescaleCollider();
    }
}
