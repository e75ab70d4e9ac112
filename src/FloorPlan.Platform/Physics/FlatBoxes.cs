namespace FloorPlan.Platform;

/// <summary>
/// The colliders a lattice query took, seen from above, in registration order. Each collider keeps
/// its own view, described again only once it has moved, so that queries in a row share them.
/// </summary>
internal sealed class FlatBoxes
{
    private readonly List<FlatBox> boxes = new();

    public int Count => boxes.Count;

    public FlatBox this[int index] => boxes[index];

    /// <summary>How many were taken in registration order; any added by <see cref="IndexOf"/> follow them.</summary>
    private int ordered;

    public void Clear()
    {
        boxes.Clear();
        ordered = 0;
    }

    /// <summary>Takes the next collider; colliders must come in registration order.</summary>
    public void Add(Collider c)
    {
        boxes.Add(FlatBox.Of(c));
        ordered = Count;
    }

    /// <summary>The index of <paramref name="c"/>, taken now if it was not taken before.</summary>
    public int IndexOf(Collider c)
    {
        int lo = 0, hi = ordered;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (boxes[mid].Collider.Id < c.Id) lo = mid + 1;
            else hi = mid;
        }
        if (lo < ordered && boxes[lo].Collider == c) return lo;
        for (var i = ordered; i < Count; i++)
            if (boxes[i].Collider == c) return i;
        boxes.Add(FlatBox.Of(c));
        return Count - 1;
    }
}
