using System.Buffers;

namespace FloorPlan.Platform;

/// <summary>The live behaviours in the order they became live, and those still waiting for their start.</summary>
public sealed class BehaviourRegistry
{
    /// <summary>
    /// Entries in the order behaviours became live, each with the token it was given then. A removed
    /// behaviour's token is cleared and its entry emptied where it stands (the behaviour knows its
    /// place) until enough entries are empty to compact them, so removing a behaviour does not search
    /// the list; a behaviour live again gets a new token and a new entry at the end. An entry left
    /// holding its behaviour would keep the behaviour's object alive, and through its parents every
    /// object of a destroyed plan.
    /// </summary>
    private readonly List<(Behaviour? Behaviour, int Token)> live = new();
    private readonly List<Behaviour> startQueue = new();
    private int nextToken;
    private int stale;

    internal void Add(Behaviour b)
    {
        if (b.RegistryToken != 0) return;
        b.RegistryToken = ++nextToken;
        b.RegistrySlot = live.Count;
        live.Add((b, b.RegistryToken));
    }

    internal void Remove(Behaviour b)
    {
        if (b.RegistryToken == 0) return;
        b.RegistryToken = 0;
        live[b.RegistrySlot] = default;
        if (++stale <= live.Count / 2) return;
        live.RemoveAll(e => e.Behaviour is null);
        for (var i = 0; i < live.Count; i++) live[i].Behaviour!.RegistrySlot = i;
        stale = 0;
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

    internal void RunFixedUpdates(Engine engine) => RunPass(engine, static b => b.FixedUpdate());

    internal void RunUpdates(Engine engine) => RunPass(engine, static b => b.Update());

    /// <summary>
    /// Calls every behaviour live when the pass begins (those made live during it wait for the next
    /// one). The entries are copied into a pooled array and the call is a static delegate: a pass
    /// runs every frame over every element of the plan, and a copy and a delegate per behaviour
    /// were most of what an idle frame allocated.
    /// </summary>
    private void RunPass(Engine engine, Action<Behaviour> call)
    {
        var count = live.Count;
        var entries = ArrayPool<(Behaviour? Behaviour, int Token)>.Shared.Rent(count);
        live.CopyTo(entries);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var (b, token) = entries[i];
                if (b is not null && b.RegistryToken == token && b.IsLive && b.HasStarted) engine.Guard(b, call);
            }
        }
        finally
        {
            // Cleared so that the pool holds on to no behaviour of a destroyed object.
            ArrayPool<(Behaviour? Behaviour, int Token)>.Shared.Return(entries, clearArray: true);
        }
    }
}
