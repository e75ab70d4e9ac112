using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.View;

/// <summary>
/// Pinch zoom. On the desktop each wheel notch is one pinch frame that zooms by one step about the
/// pointer, as desktop users expect. A pinch cancels the stroke in progress and keeps drawing input
/// out until 0.8 s after the last frame in which the spread changed.
/// </summary>
public sealed class pinchToScalev2 : Behaviour
{
    public const float BlockSeconds = 0.8f;

    public float sensitivity = 1f;
    public float counter;
    public UiSlider? zoomSlider;
    public drawLineSystem? drawSys;

    /// <summary>Drawing is still blocked by a recent pinch.</summary>
    public bool isBlocking => counter > 0f;

    protected override void Awake() => drawSys = Engine.Editor();

    protected override void Update()
    {
        var notches = Engine.Gestures.WheelNotches;
        var p = Engine.Gestures.PinchRatio;
        if (notches != 0f) wheelFrame(notches);
        else if (p != 1f) pinchFrame(MathF.Pow(p, sensitivity));
        if (counter > 0f)
        {
            counter -= DeltaTime;
            if (counter < 0f) pinchOver();
        }
    }

    /// <summary>The zoom is additive: spreading the fingers by 5 % in one frame takes 0.05 off h.</summary>
    private void pinchFrame(float p)
    {
        blockDrawing();
        CameraZoom.SetHalfHeight(Engine, CameraZoom.HalfHeight(Engine) + (1f - p));
        zoomSlider?.SetValueWithoutNotify(CameraZoom.HalfHeight(Engine));
    }

    private void wheelFrame(float notches)
    {
        blockDrawing();
        CameraZoom.ZoomAbout(Engine, Engine.Input.PointerPosition, CameraZoom.HalfHeight(Engine) * MathF.Pow(CameraZoom.Step, -notches));
        zoomSlider?.SetValueWithoutNotify(CameraZoom.HalfHeight(Engine));
    }

    private void blockDrawing()
    {
        drawSys?.cancelDraw();
        if (drawSys is not null) drawSys.onUI = true;
        counter = BlockSeconds;
    }

    private void pinchOver()
    {
        if (drawSys is not null)
        {
            drawSys.blockOver();
            drawSys.cancelDrawing = false;
        }
        CameraZoom.FitColliders(Engine);
    }
}
