using System.Collections;

namespace FloorPlan.Platform;

/// <summary>A running staged task: an iterator advanced by the scheduler between frames.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal TaskScheduler.WaitKind Kind { get; set; }
    internal long ReadyFrame { get; set; }
    internal long ReadyFixedStep { get; set; }
    internal double ReadyTime { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal TaskHandle? Awaited { get; set; }
    internal List<TaskHandle> Waiters { get; } = new();

    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when the task stopped because it was stopped, not because it ran to its end.</summary>
    public bool WasStopped { get; internal set; }

    public void Stop() => Owner.Engine.Tasks.Stop(this);
}
