namespace FloorPlan.Platform;

/// <summary>The colliders a lattice query took, seen from above, in registration order; the boxes are kept for the next query.</summary>
internal sealed class FlatBoxes
{
    private readonly List<FlatBox> boxes = new();

    public int Count { get; private set; }

    public FlatBox this[int index] => boxes[index];

    public void Clear() => Count = 0;

    public void Add(Collider c)
    {
        if (Count == boxes.Count) boxes.Add(new FlatBox());
        boxes[Count++].Describe(c);
    }
}
