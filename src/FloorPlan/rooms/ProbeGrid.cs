using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>
/// The laid grid as flat arrays: the column and row coordinates and, for every cell, which rays hit
/// (and what each hit), whether it is claimed and linked to its neighbours, its region and its third
/// of the plan. The cells read their values from here (they are views of their slot), so that laying,
/// casting, linking and claiming write a few arrays instead of tens of thousands of cell objects
/// scattered in memory.
/// </summary>
internal sealed partial class ProbeGrid
{
    private float[] xs = Array.Empty<float>();
    private float[] ys = Array.Empty<float>();
    private byte[] hits = Array.Empty<byte>();
    private bool[] claimed = Array.Empty<bool>();
    private bool[] linked = Array.Empty<bool>();
    private int[] regions = Array.Empty<int>();
    private Thirds[] thirds = Array.Empty<Thirds>();
    private float[] fromLeft = Array.Empty<float>();
    private float[] rowFromLeft = Array.Empty<float>();
    private Thirds[][] rowThirds = Array.Empty<Thirds[]>();

    /// <summary>For each ray (four per cell), the object it hit and the plan element behind that object.</summary>
    private SceneObject?[] hitObjects = Array.Empty<SceneObject?>();
    private objectScript?[] hitElements = Array.Empty<objectScript?>();

    /// <summary>The rays with a hit recorded since the grid was last cleared, so that clearing touches only them.</summary>
    private readonly List<int> recordedRays = new();

    /// <summary>For each cell, the sides (bits by direction) on which it has no neighbour.</summary>
    private byte[] border = Array.Empty<byte>();
    private int columnCount;
    private int rowCount;

    public int Count { get; private set; }

    /// <summary>Changes whenever a ray's record or a cell's place in the grid may have changed, so that views of the records know when to read them again.</summary>
    public int Version { get; private set; }

    /// <summary>The columns' x, left to right, and the rows' y, from the top down.</summary>
    public ReadOnlySpan<float> ColumnXs => xs.AsSpan(0, columnCount);
    public ReadOnlySpan<float> RowYs => ys.AsSpan(0, rowCount);

    /// <summary>Starts an empty grid; <see cref="SetColumns"/> then gives its columns and rows are added as they are laid.</summary>
    public void Clear()
    {
        foreach (var ray in recordedRays)
        {
            hitObjects[ray] = null;
            hitElements[ray] = null;
        }
        recordedRays.Clear();
        Version++;
        Count = 0;
        columnCount = 0;
        rowCount = 0;
    }

    /// <summary>The third of the plan a cell lies in: the column third, the row third (0 at the top), their section and its clockwise index.</summary>
    public readonly record struct Thirds(int Column, int Row, int Section, int Clockwise);

    /// <summary>
    /// The columns every row shares: their x, their distance from the plan's left edge, and for each
    /// row third the cells' thirds along a row. A row's cells are then copied from these in bulk.
    /// </summary>
    public void SetColumns(ReadOnlySpan<float> columnXs, ReadOnlySpan<float> columnsFromLeft, Thirds[][] thirdsByRowThird)
    {
        columnCount = columnXs.Length;
        Fit(ref xs, columnCount);
        Fit(ref rowFromLeft, columnCount);
        columnXs.CopyTo(xs);
        columnsFromLeft.CopyTo(rowFromLeft);
        rowThirds = thirdsByRowThird;
    }

    /// <summary>Adds a row of cells at <paramref name="y"/>: nothing hit, claimed or linked, each in region <paramref name="region"/>.</summary>
    public void AddRow(float y, int rowThird, int region)
    {
        Fit(ref ys, rowCount + 1);
        ys[rowCount++] = y;
        var from = Count;
        Count += columnCount;
        Fit(ref hits, Count);
        Fit(ref claimed, Count);
        Fit(ref linked, Count);
        Fit(ref regions, Count);
        Fit(ref thirds, Count);
        Fit(ref fromLeft, Count);
        Fit(ref hitObjects, Count * ProbeDirections.Count);
        Fit(ref hitElements, Count * ProbeDirections.Count);
        Array.Clear(hits, from, columnCount);
        Array.Clear(claimed, from, columnCount);
        Array.Clear(linked, from, columnCount);
        Array.Fill(regions, region, from, columnCount);
        Array.Copy(rowThirds[rowThird], 0, thirds, from, columnCount);
        Array.Copy(rowFromLeft, 0, fromLeft, from, columnCount);
    }

    public bool Holds(int index) => index >= 0 && index < Count;

    /// <summary>Back to a blank cell: nothing hit, claimed or linked, no region, no section.</summary>
    public void ResetCell(int index)
    {
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            hitObjects[Ray(index, d)] = null;
            hitElements[Ray(index, d)] = null;
        }
        Version++;
        hits[index] = 0;
        claimed[index] = false;
        linked[index] = false;
        regions[index] = -1;
        thirds[index] = thirds[index] with { Section = -1 };
    }

    /// <summary>Called once laying is done: marks the sides of the border cells that have no neighbour.</summary>
    public void Close()
    {
        Fit(ref border, Count);
        Array.Clear(border, 0, Count);
        if (Count == 0) return;
        for (var c = 0; c < columnCount; c++)
        {
            border[c] |= North;
            border[Count - columnCount + c] |= South;
        }
        for (var r = 0; r < rowCount; r++)
        {
            border[r * columnCount] |= West;
            border[r * columnCount + columnCount - 1] |= East;
        }
    }

    public int Index(int row, int column) => row * columnCount + column;

    /// <summary>The neighbour's index in direction <paramref name="direction"/> (east, south, west, north), or −1 on the border.</summary>
    public int Neighbour(int index, int direction)
    {
        var row = index / columnCount;
        var column = index - row * columnCount;
        return direction switch
        {
            0 => column == columnCount - 1 ? -1 : index + 1,
            1 => row == rowCount - 1 ? -1 : index + columnCount,
            2 => column == 0 ? -1 : index - 1,
            _ => row == 0 ? -1 : index - columnCount,
        };
    }

    /// <summary>True for a cell on the grid's border, which lacks at least one neighbour.</summary>
    public bool OnBorder(int index) => border[index] != 0;

    /// <summary>Notes that the ray of a cell in a direction hit <paramref name="hitObject"/>, an object of <paramref name="element"/>.</summary>
    public void RecordHit(int index, int direction, SceneObject hitObject, objectScript? element)
    {
        var ray = Ray(index, direction);
        if (hitObjects[ray] is null) recordedRays.Add(ray);
        hitObjects[ray] = hitObject;
        hitElements[ray] = element;
        hits[index] |= (byte)(1 << direction);
        Version++;
    }

    public SceneObject? HitObject(int index, int direction) => hitObjects[Ray(index, direction)];

    public objectScript? HitElement(int index, int direction) => hitElements[Ray(index, direction)];

    private static int Ray(int index, int direction) => index * ProbeDirections.Count + direction;

    public bool Hit(int index, int direction) => (hits[index] & (1 << direction)) != 0;

    public bool AnyHit(int index) => hits[index] != 0;

    public bool Claimed(int index) => claimed[index];

    public bool Linked(int index) => linked[index];

    public void Link(int index) => linked[index] = true;

    /// <summary>Links the cells from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public void Link(int from, int to) => Array.Fill(linked, true, from, to - from);

    public int Region(int index) => regions[index];

    public Thirds Third(int index) => thirds[index];

    /// <summary>Every laid cell's third, in grid order.</summary>
    public ReadOnlySpan<Thirds> CellThirds => thirds.AsSpan(0, Count);

    public float FromLeft(int index) => fromLeft[index];

    /// <summary>The 1-based row (from the top) and column (from the left) of a cell.</summary>
    public (int Row, int Column) Place(int index) => (index / columnCount + 1, index % columnCount + 1);

    /// <summary>Grows an array to hold at least <paramref name="count"/> items, keeping what it holds.</summary>
    private static void Fit<T>(ref T[] array, int count)
    {
        if (count <= array.Length) return;
        Array.Resize(ref array, Math.Max(Math.Max(16, count), array.Length * 2));
    }
}
