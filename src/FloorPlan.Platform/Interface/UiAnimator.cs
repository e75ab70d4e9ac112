using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Slides its object's rect between a shown and a hidden anchored position on the triggers "slideIn"
/// and "slideOut", over <see cref="Duration"/> seconds of scene time, starting from wherever it is.
/// </summary>
public sealed class UiAnimator : Behaviour
{
    public const string SlideIn = "slideIn";
    public const string SlideOut = "slideOut";

    private UiTimeline timeline;
    private Vector2 from;
    private Vector2 to;

    public Vector2 ShownPosition { get; set; }

    public Vector2 HiddenPosition { get; set; }

    public float Duration { get; set; } = 0.25f;

    public UiEase Ease { get; set; } = UiEase.OutCubic;

    /// <summary>Snap to the hidden position when the object first wakes.</summary>
    public bool StartHidden { get; set; }

    /// <summary>Where the last trigger sends the rect.</summary>
    public bool IsShown { get; private set; } = true;

    public bool IsAnimating => timeline.IsPlaying;

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case SlideIn: SlideTo(ShownPosition, true); break;
            case SlideOut: SlideTo(HiddenPosition, false); break;
            default: Engine.Log.Error($"animator on '{Name}': unknown trigger '{trigger}'"); break;
        }
    }

    /// <summary>Jumps to the shown or hidden position at once.</summary>
    public void Snap(bool shown)
    {
        IsShown = shown;
        timeline.Stop(1f);
        RequireRect().AnchoredPosition = shown ? ShownPosition : HiddenPosition;
    }

    protected override void Awake()
    {
        if (StartHidden) Snap(false);
    }

    protected internal override void Update()
    {
        if (!timeline.Advance(Engine.Time.Now, Duration)) return;
        RequireRect().AnchoredPosition = Vector2.Lerp(from, to, UiEasing.Apply(Ease, timeline.Progress));
    }

    private void SlideTo(Vector2 target, bool shown)
    {
        IsShown = shown;
        from = RequireRect().AnchoredPosition;
        to = target;
        timeline.Play(Engine.Time.Now, Duration, 0f);
    }

    private UiRect RequireRect() =>
        Object.GetComponent<UiRect>() ?? throw new InvalidOperationException($"animator on '{Name}' needs a UiRect on the same object");
}
