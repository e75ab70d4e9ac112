using System.Runtime.InteropServices;

namespace FloorPlan.Rooms;

/// <summary>
/// For each cell of the grid, the boxes that certainly overlap its edge box, in the order they were
/// noted, or the mark that some box is too close to call there. Kept as one list of entries chained
/// per cell, so that refilling it on every run allocates nothing once it has grown.
/// </summary>
internal sealed class CellCubes
{
    private int[] first = Array.Empty<int>();
    private int[] last = Array.Empty<int>();
    private bool[] unsure = Array.Empty<bool>();
    private readonly List<(int Box, int Next)> entries = new();

    public void Reset(int cells)
    {
        if (first.Length < cells)
        {
            first = new int[cells];
            last = new int[cells];
            unsure = new bool[cells];
        }
        Array.Fill(first, -1, 0, cells);
        Array.Clear(unsure, 0, cells);
        entries.Clear();
    }

    public void Note(int cell, int box)
    {
        var entry = entries.Count;
        entries.Add((box, -1));
        if (first[cell] < 0) first[cell] = entry;
        else CollectionsMarshal.AsSpan(entries)[last[cell]].Next = entry;
        last[cell] = entry;
    }

    public void MarkUnsure(int cell) => unsure[cell] = true;

    public bool Unsure(int cell) => unsure[cell];

    /// <summary>The boxes noted for a cell, in order, into <paramref name="boxes"/> (cleared first).</summary>
    public void BoxesOf(int cell, List<int> boxes)
    {
        boxes.Clear();
        for (var e = first[cell]; e >= 0; e = entries[e].Next) boxes.Add(entries[e].Box);
    }
}
