using System.Runtime.InteropServices;

namespace FloorPlan.Platform;

/// <summary>
/// The live colliders of an engine, their spatial index and the queries over them. Moves only mark
/// colliders as pending; the next query or contact pass recomputes their world shapes and grid cells
/// first, so no query sees stale geometry. Not thread-safe: use it from the main thread.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly Engine engine;
    private readonly List<Collider> colliders = new();
    private readonly Dictionary<SceneObject, int> collidersPerObject = new();
    private readonly List<Collider> pending = new();
    private readonly ColliderGrid grid = new();
    private readonly ContactTracker contacts;
    private int nextId = 1;
    private int queryStamp;

    /// <summary>Counts the changes to the colliders (registered, left, moved or reshaped), so that what is kept from them can tell when it is stale.</summary>
    private int changes;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        contacts = new ContactTracker(this, engine);
    }

    /// <summary>The registered colliders, in no particular order.</summary>
    internal IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = nextId++;
        c.Slot = colliders.Count;
        c.QueryStamp = 0;
        colliders.Add(c);
        CollectionsMarshal.GetValueRefOrAddDefault(collidersPerObject, c.Object, out _)++;
        MarkPending(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        changes++;
        if (!c.Cells.IsEmpty) grid.Remove(c);
        var last = colliders[^1];
        colliders[c.Slot] = last;
        last.Slot = c.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        c.Slot = -1;
        c.HasShape = false;
        ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(collidersPerObject, c.Object);
        if (--count == 0) collidersPerObject.Remove(c.Object);
    }

    internal void RegisterBody(KinematicBody body) => contacts.AddBody(body);

    internal void UnregisterBody(KinematicBody body) => contacts.RemoveBody(body);

    /// <summary>Called by the engine for every object whose transform or layer changed or that was destroyed.</summary>
    internal void MarkMoved(SceneObject obj)
    {
        if (!collidersPerObject.ContainsKey(obj)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true } c)
                MarkPending(c);
    }

    internal void MarkPending(Collider c)
    {
        if (c.IsPending) return;
        c.IsPending = true;
        pending.Add(c);
    }

    internal void RunContacts()
    {
        Refresh();
        contacts.Run();
    }

    /// <summary>Brings pending colliders up to date: in place when they still fit the grid, else by laying the grid out again.</summary>
    private void Refresh()
    {
        if (pending.Count == 0) return;
        changes++;
        var rebuild = grid.Columns == 0 || colliders.Count > 2 * grid.SizedFor + 16;
        foreach (var c in pending)
        {
            c.IsPending = false;
            if (!c.IsRegistered) continue;
            if (!rebuild && !c.Cells.IsEmpty) grid.Remove(c);
            c.HasShape = c.RefreshShape();
            c.ShapeVersion++;
            c.LayerBit = (1 << c.Object.Layer) | c.AdditionalLayers;
            if (rebuild || !c.HasShape) continue;
            if (grid.CanHold(c.Bounds)) grid.Insert(c);
            else rebuild = true;
        }
        pending.Clear();
        if (rebuild) grid.Rebuild(colliders);
    }

    /// <summary>A fresh mark for "already tested by this query".</summary>
    private int NextStamp()
    {
        if (++queryStamp == int.MaxValue)
        {
            foreach (var c in colliders) c.QueryStamp = 0;
            queryStamp = 1;
        }
        return queryStamp;
    }
}
