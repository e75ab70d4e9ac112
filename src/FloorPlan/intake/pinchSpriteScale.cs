using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>Scales the picture by the fingers' spread ratio each frame (on the desktop a wheel notch is one pinch frame).</summary>
public sealed class pinchSpriteScale : Behaviour
{
    public float sensitivity = 1f;

    protected override void Update()
    {
        var ratio = Engine.Gestures.PinchRatio;
        if (ratio == 1f) return;
        var s = Object.LocalScale.X * MathF.Pow(ratio, sensitivity);
        Object.LocalScale = new Vector3(s, s, 1f);
    }
}
