using FloorPlan.Platform;

namespace FloorPlan.View;

/// <summary>The zoom slider: its value is the camera's half-height.</summary>
public sealed class zoomSlider : Behaviour
{
    public void zoomSliderChange()
    {
        if (Object.GetComponent<UiSlider>() is not { } slider) return;
        CameraZoom.SetHalfHeight(Engine, slider.Value);
        CameraZoom.FitColliders(Engine);
    }
}
