using System.Collections;

namespace FloorPlan.Platform;

/// <summary>
/// Advances staged tasks. A task runs at once up to its first wait; afterwards it resumes in the
/// phase of the frame its wait belongs to. A task stops when its behaviour's object is destroyed
/// or deactivated. A task whose step throws is stopped and the exception is logged.
/// </summary>
public sealed class TaskScheduler
{
    internal enum WaitKind { Frame, FixedStep, Time, Condition, Task }

    private readonly Engine engine;
    private readonly List<TaskHandle> tasks = new();

    internal TaskScheduler(Engine engine) => this.engine = engine;

    public int RunningCount => tasks.Count;

    public bool AnyRunning => tasks.Count > 0;

    public IEnumerable<TaskHandle> Running => tasks;

    internal TaskHandle Start(Behaviour owner, IEnumerator routine)
    {
        var task = new TaskHandle(owner, routine);
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            task.IsRunning = false;
            task.WasStopped = true;
            return task;
        }
        tasks.Add(task);
        Advance(task);
        return task;
    }

    internal void Stop(TaskHandle task)
    {
        if (!task.IsRunning) return;
        task.WasStopped = true;
        Finish(task);
    }

    internal void StopAll(Behaviour owner)
    {
        // Asked for every element of a plan brought back by undo, nearly always of none running.
        if (!Runs(owner)) return;
        foreach (var t in tasks.ToArray())
            if (t.Owner == owner) Stop(t);
    }

    private bool Runs(Behaviour owner)
    {
        foreach (var t in tasks)
            if (t.Owner == owner) return true;
        return false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        if (tasks.Count == 0) return;
        foreach (var t in tasks.ToArray())
            if (t.Owner.Object == obj) Stop(t);
    }

    /// <summary>Resumes tasks waiting for the fixed step that has just run.</summary>
    internal void RunFixedStepPhase()
    {
        foreach (var t in tasks.ToArray())
            if (t.IsRunning && t.Kind == WaitKind.FixedStep && engine.Time.FixedStepCount >= t.ReadyFixedStep)
                Advance(t);
    }

    /// <summary>Resumes tasks waiting for a frame, for scene time or for a condition.</summary>
    internal void RunFramePhase()
    {
        foreach (var t in tasks.ToArray())
        {
            if (!t.IsRunning) continue;
            var ready = t.Kind switch
            {
                WaitKind.Frame => engine.Time.Frame >= t.ReadyFrame,
                WaitKind.Time => engine.Time.Frame >= t.ReadyFrame && engine.Time.Now >= t.ReadyTime,
                WaitKind.Condition => engine.Time.Frame >= t.ReadyFrame && t.Condition!(),
                _ => false,
            };
            if (ready) Advance(t);
        }
    }

    private void Advance(TaskHandle task)
    {
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception e)
        {
            engine.Log.Error($"task of {task.Owner} failed: {e}");
            engine.RecordFault(e);
            task.WasStopped = true;
            Finish(task);
            return;
        }
        if (!task.IsRunning) return;
        if (!more)
        {
            Finish(task);
            return;
        }
        SetWait(task, task.Routine.Current);
    }

    private void SetWait(TaskHandle task, object? yielded)
    {
        var time = engine.Time;
        switch (yielded)
        {
            case null:
                task.Kind = WaitKind.Frame;
                task.ReadyFrame = time.Frame + 1;
                break;
            case Wait.FixedStepWait:
                task.Kind = WaitKind.FixedStep;
                task.ReadyFixedStep = time.FixedStepCount + 1;
                break;
            case Wait.SecondsWait s:
                task.Kind = WaitKind.Time;
                task.ReadyFrame = time.Frame + 1;
                task.ReadyTime = time.Now + s.Duration;
                break;
            case Wait.UntilWait u:
                task.Kind = WaitKind.Condition;
                task.ReadyFrame = time.Frame + 1;
                task.Condition = u.Condition;
                break;
            case TaskHandle other:
                AwaitTask(task, other);
                break;
            case IEnumerator nested:
                AwaitTask(task, Start(task.Owner, nested));
                break;
            default:
                // Any other value behaves as a plain frame wait.
                task.Kind = WaitKind.Frame;
                task.ReadyFrame = time.Frame + 1;
                break;
        }
    }

    private void AwaitTask(TaskHandle task, TaskHandle other)
    {
        if (!other.IsRunning)
        {
            Advance(task);
            return;
        }
        task.Kind = WaitKind.Task;
        task.Awaited = other;
        other.Waiters.Add(task);
    }

    private void Finish(TaskHandle task)
    {
        task.IsRunning = false;
        tasks.Remove(task);
        task.Awaited?.Waiters.Remove(task);
        task.Awaited = null;
        var waiters = task.Waiters.ToArray();
        task.Waiters.Clear();
        foreach (var w in waiters)
        {
            if (!w.IsRunning) continue;
            w.Awaited = null;
            Advance(w);
        }
    }
}
