using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// The touch-gesture helper: the screen movement and pinch ratio of the fingers that did not begin
/// on an interface control. On the desktop a wheel notch is one pinch frame and a right- or
/// middle-button drag is a one-finger movement.
/// </summary>
public sealed class Gestures
{
    /// <summary>
    /// Pinch ratio of one wheel notch, for pinches that scale by the ratio (the picture intake); the
    /// plan's zoom takes the notches themselves from <see cref="WheelNotches"/>.
    /// </summary>
    public const float WheelNotchRatio = 1.5f;

    private readonly Engine engine;
    private readonly Func<Vector2, bool> beganOnInterface;
    private readonly HashSet<int> ignoredFingers = new();
    // The fingers counted this frame, kept between frames rather than made anew for each.
    private readonly List<Touch> keptFingers = new();
    private readonly Dictionary<int, Vector2> lastPositions = new();
    private long computedFrame = -1;
    private bool wasPinching;
    private Vector2 movement;
    private float pinchRatio = 1f;
    private float wheelNotches;
    private int fingerCount;
    private bool pinching;
    private bool pinchEnded;

    /// <summary>Follows the fingers every frame from the pointer phase on, so no frame's movement is missed.</summary>
    public Gestures(Engine engine, Func<Vector2, bool> beganOnInterface)
    {
        this.engine = engine;
        this.beganOnInterface = beganOnInterface;
        engine.PointerPhase += Compute;
    }

    /// <summary>Fingers (or the pan drag) that count this frame.</summary>
    public int FingerCount { get { Compute(); return fingerCount; } }

    /// <summary>Mean screen movement of the counted fingers this frame, in pixels.</summary>
    public Vector2 ScreenMovement { get { Compute(); return movement; } }

    /// <summary>Wheel notches of this frame turned over the plan rather than over a control (positive zooms in).</summary>
    public float WheelNotches { get { Compute(); return wheelNotches; } }

    /// <summary>Spread of the fingers this frame against the last: above 1 zooms in.</summary>
    public float PinchRatio { get { Compute(); return pinchRatio; } }

    public bool IsPinching { get { Compute(); return pinching; } }

    /// <summary>True in the first frame after a pinch stopped.</summary>
    public bool PinchEnded { get { Compute(); return pinchEnded; } }

    private void Compute()
    {
        if (computedFrame == engine.Time.Frame) return;
        computedFrame = engine.Time.Frame;
        var input = engine.Input;
        var fingers = FilteredFingers(input.Touches);
        movement = Vector2.Zero;
        pinchRatio = 1f;
        fingerCount = fingers.Count;

        // A wheel turned over a control belongs to that control, as a finger that began on one does.
        var wheel = input.WheelNotches != 0 && !beganOnInterface(input.PointerPosition);
        wheelNotches = wheel ? input.WheelNotches : 0f;
        if (wheel)
        {
            pinchRatio = MathF.Pow(WheelNotchRatio, input.WheelNotches);
        }
        else if (fingers.Count >= 2)
        {
            pinchRatio = TwoFingerRatio(fingers[0], fingers[1]);
            movement = (fingers[0].Delta + fingers[1].Delta) / 2f;
        }
        else if (input.PanActive || input.PanEnded)
        {
            movement = input.PanDelta;
            fingerCount = 1;
        }
        else if (fingers.Count == 1 && fingers[0].Phase != TouchPhase.Began)
        {
            movement = fingers[0].Delta;
        }

        pinching = wheel || (fingers.Count >= 2 && pinchRatio != 1f);
        pinchEnded = wasPinching && !pinching;
        wasPinching = pinching;
        RememberPositions(input.Touches);
    }

    private List<Touch> FilteredFingers(IReadOnlyList<Touch> touches)
    {
        var kept = keptFingers;
        kept.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began)
            {
                if (beganOnInterface(t.Position)) ignoredFingers.Add(t.FingerId);
                else ignoredFingers.Remove(t.FingerId);
            }
            if (!ignoredFingers.Contains(t.FingerId)) kept.Add(t);
            if (t.Phase == TouchPhase.Ended) ignoredFingers.Remove(t.FingerId);
        }
        return kept;
    }

    private float TwoFingerRatio(Touch a, Touch b)
    {
        if (!lastPositions.TryGetValue(a.FingerId, out var lastA) || !lastPositions.TryGetValue(b.FingerId, out var lastB)) return 1f;
        var before = Vector2.Distance(lastA, lastB);
        var now = Vector2.Distance(a.Position, b.Position);
        return before > 1e-3f ? now / before : 1f;
    }

    private void RememberPositions(IReadOnlyList<Touch> touches)
    {
        lastPositions.Clear();
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Phase != TouchPhase.Ended) lastPositions[touches[i].FingerId] = touches[i].Position;
    }
}
