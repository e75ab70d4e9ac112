namespace FloorPlan.Platform;

/// <summary>What a staged task may yield besides null (next frame), a <see cref="TaskHandle"/> or a nested iterator.</summary>
public abstract class Wait
{
    /// <summary>Resume after the next fixed physics step (its fixed updates and contacts).</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    /// <summary>Resume once this many seconds of scene time have passed (at the earliest next frame).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resume on the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FixedStepWait : Wait { }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
