namespace FloorPlan.Platform;

/// <summary>
/// The objects that ever carried each tag, so that a search by tag looks at those few instead of the
/// whole world (elements look up their controller by tag whenever they start). Entries of destroyed
/// or retagged objects are dropped as searches meet them.
/// </summary>
internal sealed class TagIndex
{
    public const string Untagged = "Untagged";

    private readonly Dictionary<string, List<SceneObject>> byTag = new();

    public void Add(SceneObject obj, string tag)
    {
        if (tag == Untagged) return;
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<SceneObject>();
        if (!list.Contains(obj)) list.Add(obj);
    }

    /// <summary>
    /// The one active object with the tag when there is exactly one; <paramref name="ambiguous"/> when
    /// there are several (the caller then needs hierarchy order) or the tag is not indexed.
    /// </summary>
    public SceneObject? Single(string tag, out bool ambiguous)
    {
        ambiguous = tag == Untagged;
        if (ambiguous || !byTag.TryGetValue(tag, out var list)) return null;
        DropStale(list, tag);
        SceneObject? found = null;
        foreach (var o in list)
        {
            if (!o.ActiveInHierarchy) continue;
            if (found is not null)
            {
                ambiguous = true;
                return null;
            }
            found = o;
        }
        return found;
    }

    /// <summary>Drops, in order, the objects destroyed or tagged otherwise since: by hand, as a predicate capturing the tag was made on every lookup.</summary>
    private static void DropStale(List<SceneObject> list, string tag)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed && list[i].Tag == tag) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }
}
