using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// A named object of the scene graph: transform, parent and ordered children, tag, layer,
/// active flag and components. Created through <see cref="Engine.CreateObject"/> or by cloning.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag
    {
        get => tag;
        set
        {
            tag = value;
            Engine.Tags.Add(this, value);
        }
    }

    private string tag = TagIndex.Untagged;

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers run from 0 to 31");
            layer = value;
            Engine.Physics.MarkMoved(this);
        }
    }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Templates live outside the world: never active, never found, only cloned.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Set while an object is being torn down: it counts as inactive from then on.</summary>
    internal bool Dying { get; set; }

    /// <summary>True for the roots that the world holds (scene roots and kept-alive roots).</summary>
    internal bool IsWorldRoot { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsInWorld
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o.IsWorldRoot && !o.IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        SetActiveRaw(value);
        RefreshActivation();
    }

    /// <summary>The children that are active themselves or in the hierarchy: only they can change when this object's activity does.</summary>
    private int childrenThatMayChangeCount;

    private bool MayChange => activeSelf || ActiveInHierarchy;

    /// <summary>Keeps the parent's count of children that may change right after this object's own flags changed from <paramref name="before"/>.</summary>
    private void Recount(bool before)
    {
        if (Parent is { } parent && MayChange != before) parent.childrenThatMayChangeCount += before ? -1 : 1;
    }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Engine.World.RootIndex(this);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a scene root), keeping its local transform.</summary>
    public void SetParent(SceneObject? newParent)
    {
        if (newParent == Parent && (newParent is not null || IsWorldRoot)) return;
        for (var p = newParent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        DetachFromParent();
        if (newParent is null)
        {
            Engine.World.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
            Parent = newParent;
            if (MayChange) newParent.childrenThatMayChangeCount++;
        }
        MarkTransformDirty();
        RefreshActivation();
    }

    /// <summary>Moves this object under <paramref name="newParent"/> keeping its world position.</summary>
    public void SetParentKeepWorld(SceneObject? newParent)
    {
        var world = Position;
        SetParent(newParent);
        Position = world;
    }

    /// <summary>Moves this object to the end of its parent's children, where a walk of the hierarchy meets it last.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is not { } parent || parent.children[^1] == this) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    internal void ForgetChildren()
    {
        children.Clear();
        childrenThatMayChangeCount = 0;
    }

    internal void DetachFromParent()
    {
        if (Parent is not null)
        {
            if (MayChange) Parent.childrenThatMayChangeCount--;
            Parent.children.Remove(this);
            Parent = null;
        }
        else if (IsWorldRoot)
        {
            Engine.World.RemoveRoot(this);
        }
    }

    internal void AddChildRaw(SceneObject child)
    {
        children.Add(child);
        child.Parent = this;
        if (child.MayChange) childrenThatMayChangeCount++;
    }

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        configure?.Invoke(c);
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Object = this;
        components.Add(c);
        if (ActiveInHierarchy && !Engine.IsDeferringWake)
        {
            c.Wake();
            RefreshComponent(c);
        }
    }

    internal void AddComponentRaw(Component c)
    {
        c.Object = this;
        components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Components of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GetComponentsInChildren(new List<T>(), includeInactive);

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into <paramref name="found"/> (cleared first), for callers that keep a list to reuse.</summary>
    public List<T> GetComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        found.Clear();
        CollectComponents(found, includeInactive);
        return found;
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        foreach (var child in children) child.CollectComponents(found, includeInactive);
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name && !child.IsDestroyed) return child;
        return null;
    }

    /// <summary>This object and every descendant, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.children.Count - 1; i >= 0; i--) stack.Push(o.children[i]);
        }
    }

    internal void RefreshActivation()
    {
        var shouldBeActive = activeSelf && !IsTemplate && !Dying &&
                             (Parent is null ? IsWorldRoot : Parent.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy) return;
        var before = MayChange;
        ActiveInHierarchy = shouldBeActive;
        Recount(before);
        if (shouldBeActive)
        {
            if (!Engine.IsDeferringWake) WakeAndRefreshComponents();
            foreach (var child in childrenThatMayChange()) child.RefreshActivation();
        }
        else
        {
            foreach (var child in childrenThatMayChange()) child.RefreshActivation();
            foreach (var c in components.ToArray()) RefreshComponent(c);
            Engine.Tasks.StopAllOn(this);
        }
    }

    /// <summary>
    /// The children whose activity can follow this object's: one inactive itself and not active stays as
    /// it is. Each object counts its children that may change, so the walk stops once it has them all
    /// and a container of tens of thousands of resting cells is not walked through for nothing.
    /// </summary>
    private List<SceneObject> childrenThatMayChange()
    {
        var found = new List<SceneObject>(childrenThatMayChangeCount);
        foreach (var child in children)
        {
            if (found.Count == childrenThatMayChangeCount) break;
            if (child.MayChange) found.Add(child);
        }
        return found;
    }

    internal void WakeAndRefreshComponents()
    {
        foreach (var c in components.ToArray())
        {
            if (!ActiveInHierarchy) return;
            c.Wake();
        }
        foreach (var c in components.ToArray()) RefreshComponent(c);
    }

    internal void RefreshComponent(Component c)
    {
        var live = ActiveInHierarchy && c.Enabled && !c.IsDestroyed && !Engine.IsDeferringWake;
        if (live == c.IsLive) return;
        c.IsLive = live;
        if (live) c.OnBecameLive();
        else c.OnBecameDead();
    }

    internal void RemoveComponentRaw(Component c) => components.Remove(c);

    internal void SetLayerRaw(int value) => layer = value;

    internal void SetActiveRaw(bool value)
    {
        var before = MayChange;
        activeSelf = value;
        Recount(before);
    }

    /// <summary>Sends a named message to every live behaviour of this subtree that has a public or private parameterless method of that name.</summary>
    public void BroadcastMessage(string method)
    {
        foreach (var b in GetComponentsInChildren<Behaviour>())
            if (b.IsLive) MessageInvoker.Invoke(b, method, null);
    }

    public override string ToString() => Name;
}
