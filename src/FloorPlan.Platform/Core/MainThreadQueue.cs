using System.Collections.Concurrent;

namespace FloorPlan.Platform;

/// <summary>Where asynchronous results (pickers, web replies) wait to resume on the main thread at the start of a frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private int pendingWork;

    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Counts work in flight off the main thread, so that "idle" waits for it.</summary>
    public void BeginWork() => Interlocked.Increment(ref pendingWork);

    public void EndWork() => Interlocked.Decrement(ref pendingWork);

    public bool IsBusy => pendingWork > 0 || !queue.IsEmpty;

    internal void Drain(Engine engine)
    {
        while (queue.TryDequeue(out var action)) engine.Guard("main-thread callback", action);
    }
}
