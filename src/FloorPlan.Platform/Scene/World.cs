namespace FloorPlan.Platform;

/// <summary>The roots of the running world: objects kept across scene loads first, then the scene's own.</summary>
public sealed class World
{
    private readonly List<SceneObject> kept = new();
    private readonly List<SceneObject> sceneRoots = new();

    public IReadOnlyList<SceneObject> KeptRoots => kept;
    public IReadOnlyList<SceneObject> SceneRoots => sceneRoots;

    /// <summary>All roots in hierarchy order.</summary>
    public IEnumerable<SceneObject> Roots => kept.Concat(sceneRoots);

    internal void AddRoot(SceneObject obj)
    {
        obj.IsWorldRoot = true;
        sceneRoots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        obj.IsWorldRoot = false;
        if (!sceneRoots.Remove(obj)) kept.Remove(obj);
    }

    internal int RootIndex(SceneObject obj)
    {
        var i = kept.IndexOf(obj);
        return i >= 0 ? i : sceneRoots.IndexOf(obj);
    }

    internal void Keep(SceneObject root)
    {
        if (sceneRoots.Remove(root)) kept.Add(root);
    }

    internal List<SceneObject> TakeSceneRoots()
    {
        var roots = sceneRoots.ToList();
        sceneRoots.Clear();
        return roots;
    }

    /// <summary>
    /// The first component of type T on an active object, in the order of <see cref="AllObjects"/>:
    /// found by walking the hierarchy in place, as the program asks every frame whether a pan or a zoom
    /// still blocks drawing, and a walk through <see cref="AllObjects"/> made its stack each time.
    /// </summary>
    public T? FirstComponent<T>() where T : class
    {
        foreach (var root in kept)
            if (FirstComponentIn<T>(root) is { } found) return found;
        foreach (var root in sceneRoots)
            if (FirstComponentIn<T>(root) is { } found) return found;
        return null;
    }

    private static T? FirstComponentIn<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return null;
        if (obj.GetComponent<T>() is { } component) return component;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (FirstComponentIn<T>(children[i]) is { } found) return found;
        return null;
    }

    /// <summary>Every object of the world, depth first in hierarchy order; without inactive ones, inactive subtrees are not entered.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<SceneObject>();
        foreach (var root in Roots.Reverse()) stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }
}
