using System.Numerics;

namespace FloorPlan.Platform;

public enum UiTweenKind
{
    /// <summary>Fades the UiGroup on the same object from one alpha to another.</summary>
    Fade,

    /// <summary>Moves the UiRect on the same object from one anchored position to another.</summary>
    Move,
}

/// <summary>A named animation of a group's alpha or a rect's position over scene time, played through <see cref="InterfaceSystem.PlayTween"/> and friends.</summary>
public sealed class UiTween : Behaviour
{
    private UiTimeline timeline;

    public string Id { get; set; } = "";

    public UiTweenKind Kind { get; set; } = UiTweenKind.Fade;

    public float Duration { get; set; } = 0.3f;

    public UiEase Ease { get; set; } = UiEase.OutCubic;

    public float FromAlpha { get; set; }

    public float ToAlpha { get; set; } = 1f;

    public Vector2 FromPosition { get; set; }

    public Vector2 ToPosition { get; set; }

    public float Progress => timeline.Progress;

    public bool IsPlaying => timeline.IsPlaying;

    /// <summary>Plays on from the current progress; a finished tween stays finished (restart it to replay).</summary>
    public void Play()
    {
        if (timeline.Progress >= 1f) return;
        timeline.Play(Engine.Time.Now, Duration, timeline.Progress);
    }

    public void Restart()
    {
        timeline.Play(Engine.Time.Now, Duration, 0f);
        Apply();
    }

    /// <summary>Stops at the start, showing the start value.</summary>
    public void Rewind()
    {
        timeline.Stop(0f);
        Apply();
    }

    protected internal override void Update()
    {
        if (timeline.Advance(Engine.Time.Now, Duration)) Apply();
    }

    private void Apply()
    {
        var t = UiEasing.Apply(Ease, timeline.Progress);
        switch (Kind)
        {
            case UiTweenKind.Fade:
                Require<UiGroup>().Alpha = FromAlpha + (ToAlpha - FromAlpha) * t;
                break;
            case UiTweenKind.Move:
                Require<UiRect>().AnchoredPosition = Vector2.Lerp(FromPosition, ToPosition, t);
                break;
        }
    }

    private T Require<T>() where T : Component =>
        Object.GetComponent<T>() ?? throw new InvalidOperationException($"tween '{Id}' on '{Name}' needs a {typeof(T).Name} on the same object");

    protected internal override void OnBecameLive()
    {
        base.OnBecameLive();
        Engine.Interface.Add(this);
    }

    protected internal override void OnBecameDead()
    {
        base.OnBecameDead();
        Engine.Interface.Remove(this);
    }
}
