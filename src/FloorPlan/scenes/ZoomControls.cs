using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.View;

namespace FloorPlan.Scenes;

/// <summary>
/// The view controls: pinch (wheel) zoom and the one-finger (right-button) pan on the main camera,
/// and the zoom group at the right edge that slides in from its tab with zoom buttons, the zoom
/// slider, the pan control and the reset.
/// </summary>
internal static class ZoomControls
{
    private static readonly Vector2 GroupSize = new(200, 400);
    private const float ShownInset = 12f;

    public sealed record Built(zoomInButton Group, resetCam Reset, camController Pan, pinchToScalev2 Pinch, cameraDrag Drag);

    public static Built Build(Engine engine, SceneObject canvas, drawLineSystem editor)
    {
        var group = UiBuilder.Rect(engine, canvas, "Zoom Group", UiBuilder.Right, new Vector2(-ShownInset, 0), GroupSize, new Vector2(1f, 0.5f));
        group.AddComponent<UiPanel>();
        var animator = group.AddComponent<UiAnimator>(a =>
        {
            a.ShownPosition = new Vector2(-ShownInset, 0);
            a.HiddenPosition = new Vector2(GroupSize.X, 0);
            a.StartHidden = true;
        });
        var zoom = group.AddComponent<zoomInButton>(z => z.zoomAnimator = animator);
        Tab(engine, group, zoom);

        UiBuilder.Button(engine, group, "Zoom In", "+", UiBuilder.Top, new Vector2(-46, -50), new Vector2(80, 64), zoom.zoomInMinus);
        UiBuilder.Button(engine, group, "Zoom Out", "−", UiBuilder.Top, new Vector2(46, -50), new Vector2(80, 64), zoom.zoomInPlus);
        var slider = Slider(engine, group, zoom);
        var pan = UiBuilder.Rect(engine, group, "Pan Control", UiBuilder.Center, new Vector2(0, -28), new Vector2(140, 140));
        pan.AddComponent<UiImage>(i => i.Texture = ControlPictures.PanPad());
        var panControl = pan.AddComponent<camController>();
        var resetButton = UiBuilder.Button(engine, group, "Reset View", "Reset view", UiBuilder.Bottom, new Vector2(0, 44), new Vector2(172, 56));
        var reset = resetButton.Object.AddComponent<resetCam>(r =>
        {
            r.zoomSlider = slider;
            r.drawSys = editor;
        });
        resetButton.OnClick.Add(reset.resetCamClick);
        resetButton.OnClick.Add(zoom.resetTimer);
        zoom.camController = panControl;
        zoom.zoomSlider = slider;

        var camera = engine.FindWithTag("MainCamera") ?? throw new InvalidOperationException("the drawing scene has no main camera");
        var pinch = camera.AddComponent<pinchToScalev2>(p => p.zoomSlider = slider);
        var drag = camera.AddComponent<cameraDrag>();
        return new Built(zoom, reset, panControl, pinch, drag);
    }

    /// <summary>The tab rides on the group's left edge, so it stays in view at the screen's edge while the group is out.</summary>
    private static void Tab(Engine engine, SceneObject group, zoomInButton zoom)
    {
        var tab = UiBuilder.Button(engine, group, "Zoom Tab", "", new Vector2(0f, 0.5f), new Vector2(-6, 0), new Vector2(56, 88), zoom.zoomGroupButtonClick);
        tab.Object.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0.5f);
        UiBuilder.Rect(engine, tab.Object, "Zoom Tab Icon", UiBuilder.Center, Vector2.Zero, new Vector2(40, 40))
            .AddComponent<UiImage>(i =>
            {
                i.Texture = ControlPictures.Magnifier();
                i.RaycastTarget = false;
            });
    }

    /// <summary>The slider's value is the half-height itself, running from far on the left to near on the right.</summary>
    private static UiSlider Slider(Engine engine, SceneObject group, zoomInButton zoom)
    {
        var obj = UiBuilder.Rect(engine, group, "Zoom Slider", UiBuilder.Top, new Vector2(0, -118), new Vector2(176, 40));
        var slider = obj.AddComponent<UiSlider>(s =>
        {
            s.Min = CameraZoom.Farthest;
            s.Max = CameraZoom.Closest;
        });
        slider.SetValueWithoutNotify(CameraZoom.ResetHalfHeight);
        var mirror = obj.AddComponent<zoomSlider>();
        slider.OnValueChanged.Add(_ => mirror.zoomSliderChange());
        slider.OnValueChanged.Add(_ => zoom.resetTimer());
        UiBuilder.Text(engine, group, "Zoom Slider Far", "far", UiBuilder.Top, new Vector2(-64, -148), new Vector2(60, 22), 16f).Color = UiStyle.MutedText;
        UiBuilder.Text(engine, group, "Zoom Slider Near", "near", UiBuilder.Top, new Vector2(64, -148), new Vector2(60, 22), 16f).Color = UiStyle.MutedText;
        return slider;
    }
}
