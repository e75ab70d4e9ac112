namespace FloorPlan.Platform;

/// <summary>The live behaviours in the order they became live, and those still waiting for their start.</summary>
public sealed class BehaviourRegistry
{
    private readonly List<Behaviour> live = new();
    private readonly HashSet<Behaviour> liveSet = new();
    private readonly List<Behaviour> startQueue = new();

    internal void Add(Behaviour b)
    {
        if (liveSet.Add(b)) live.Add(b);
    }

    internal void Remove(Behaviour b)
    {
        if (liveSet.Remove(b)) live.Remove(b);
    }

    internal void QueueStart(Behaviour b)
    {
        if (b.StartQueued) return;
        b.StartQueued = true;
        startQueue.Add(b);
    }

    /// <summary>Runs start on every queued behaviour still live, including those queued by these starts.</summary>
    internal void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.StartQueued = false;
            if (b.IsLive) b.RunStart();
        }
        startQueue.RemoveAll(b => !b.StartQueued);
    }

    internal void RunFixedUpdates(Engine engine)
    {
        foreach (var b in live.ToArray())
            if (b.IsLive && b.HasStarted) engine.Guard(b, b.FixedUpdate);
    }

    internal void RunUpdates(Engine engine)
    {
        foreach (var b in live.ToArray())
            if (b.IsLive && b.HasStarted) engine.Guard(b, b.Update);
    }
}
