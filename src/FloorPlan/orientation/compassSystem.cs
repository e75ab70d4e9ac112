using FloorPlan.Platform;

namespace FloorPlan.Orientation;

/// <summary>
/// The compass step's dial: each frame it turns part of the way towards the magnetic heading, so its
/// north mark points to magnetic north, and each fixed step it keeps a running mean of the last
/// headings. Enabled for the compass step; the compass stays on once it has started.
/// A reading that is not a finite number is ignored, so one bad sample cannot freeze the dial or
/// poison the mean. Enabling it shows its panel, disabling it hides the panel again.
/// </summary>
public sealed class compassSystem : Behaviour
{
    /// <summary>How many fixed-step headings the mean keeps.</summary>
    public const int SampleWindow = 15;

    /// <summary>The share of the remaining turn made per second of frame time: frames of 0.5 s or more jump straight to the heading.</summary>
    public const float TurnPerSecond = 2f;

    public UiImage? compass;
    public float readAngle;
    public float currentAngle;
    public List<float> compassPos = new();
    public float targetAngle;

    /// <summary>The step's panel with the dial.</summary>
    public SceneObject? compassPanel;

    protected override void OnEnable() => compassPanel?.SetActive(true);

    protected override void OnDisable() => compassPanel?.SetActive(false);

    protected override void Start()
    {
        compassPos.Clear();
        Engine.Services.Compass.Enabled = true;
    }

    protected override void Update()
    {
        if (Reading() is { } heading) readAngle = heading;
        if (compass is null) return;
        var dial = compass.Object;
        currentAngle = dial.LocalEulerAngles.Z;
        dial.LocalRotation = Interpolation.Slerp(dial.LocalRotation, Rotations.FromZ(readAngle), TurnPerSecond * DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (Reading() is not { } heading) return;
        compassPos.Add(heading);
        if (compassPos.Count > SampleWindow) compassPos.RemoveAt(0);
        targetAngle = compassPos.Sum() / compassPos.Count;
    }

    private float? Reading()
    {
        var heading = Engine.Services.Compass.MagneticHeading;
        return float.IsFinite(heading) ? heading : null;
    }
}
