namespace FloorPlan.Rooms;

/// <summary>
/// The laid grid as flat arrays: the column and row coordinates and, for every cell, which rays hit,
/// whether it is claimed and linked to its neighbours, its region and its third of the plan. The
/// cells read their values from here (they are views of their slot), so that laying, linking and
/// claiming write a few arrays instead of tens of thousands of cell objects scattered in memory.
/// </summary>
internal sealed class ProbeGrid
{
    private float[] xs = Array.Empty<float>();
    private float[] ys = Array.Empty<float>();
    private byte[] hits = Array.Empty<byte>();
    private bool[] claimed = Array.Empty<bool>();
    private bool[] linked = Array.Empty<bool>();
    private int[] regions = Array.Empty<int>();
    private Thirds[] thirds = Array.Empty<Thirds>();
    private float[] fromLeft = Array.Empty<float>();
    private int columnCount;
    private int rowCount;

    public int Count { get; private set; }
    public int Columns => columnCount;
    public int Rows => rowCount;

    public float X(int column) => xs[column];
    public float Y(int row) => ys[row];

    /// <summary>Starts an empty grid; rows and columns are then added as they are laid.</summary>
    public void Clear()
    {
        Count = 0;
        columnCount = 0;
        rowCount = 0;
    }

    /// <summary>The third of the plan a cell lies in: the column third, the row third (0 at the top), their section and its clockwise index.</summary>
    public readonly record struct Thirds(int Column, int Row, int Section, int Clockwise);

    /// <summary>Adds a laid cell: nothing hit, claimed or linked, its region <paramref name="region"/>.</summary>
    public void AddCell(int row, int column, float x, float y, int region, Thirds third, float dx)
    {
        if (row == 0)
        {
            Append(ref xs, column, x);
            columnCount = column + 1;
        }
        if (column == 0)
        {
            Append(ref ys, row, y);
            rowCount = row + 1;
        }
        var i = Count;
        Grow(ref hits, i);
        Grow(ref claimed, i);
        Grow(ref linked, i);
        Grow(ref regions, i);
        Grow(ref thirds, i);
        Grow(ref fromLeft, i);
        hits[i] = 0;
        claimed[i] = false;
        linked[i] = false;
        regions[i] = region;
        thirds[i] = third;
        fromLeft[i] = dx;
        Count++;
    }

    public bool Holds(int index) => index >= 0 && index < Count;

    /// <summary>Back to a blank cell: nothing hit, claimed or linked, no region, no section.</summary>
    public void ResetCell(int index)
    {
        hits[index] = 0;
        claimed[index] = false;
        linked[index] = false;
        regions[index] = -1;
        thirds[index] = thirds[index] with { Section = -1 };
    }

    /// <summary>Called once laying is done: the row and column counts the neighbour links use.</summary>
    public void Close(int columns, int rows)
    {
        columnCount = columns;
        rowCount = rows;
    }

    public int Index(int row, int column) => row * columnCount + column;

    public int RowOf(int index) => index / columnCount;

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
    public bool OnBorder(int index)
    {
        var row = index / columnCount;
        var column = index - row * columnCount;
        return row == 0 || row == rowCount - 1 || column == 0 || column == columnCount - 1;
    }

    public void MarkHit(int index, int direction) => hits[index] |= (byte)(1 << direction);

    public bool Hit(int index, int direction) => (hits[index] & (1 << direction)) != 0;

    public bool AnyHit(int index) => hits[index] != 0;

    public bool Claimed(int index) => claimed[index];

    public void Claim(int index) => claimed[index] = true;

    public bool Linked(int index) => linked[index];

    public void Link(int index) => linked[index] = true;

    public int Region(int index) => regions[index];

    public void SetRegion(int index, int region) => regions[index] = region;

    public Thirds Third(int index) => thirds[index];

    public float FromLeft(int index) => fromLeft[index];

    /// <summary>The 1-based row (from the top) and column (from the left) of a cell.</summary>
    public (int Row, int Column) Place(int index) => (index / columnCount + 1, index % columnCount + 1);

    /// <summary>The first column whose x is at least <paramref name="x"/> (columns run left to right).</summary>
    public int FirstColumnFrom(float x) => LowerBound(xs, columnCount, v => v >= x);

    /// <summary>The last column whose x is at most <paramref name="x"/>.</summary>
    public int LastColumnTo(float x) => LowerBound(xs, columnCount, v => v > x) - 1;

    /// <summary>The first row whose y is at most <paramref name="y"/> (rows run from the top down).</summary>
    public int FirstRowFrom(float y) => LowerBound(ys, rowCount, v => v <= y);

    /// <summary>The last row whose y is at least <paramref name="y"/>.</summary>
    public int LastRowTo(float y) => LowerBound(ys, rowCount, v => v < y) - 1;

    /// <summary>The first index of a sorted prefix for which <paramref name="past"/> holds (it holds for every later index).</summary>
    private static int LowerBound(float[] values, int count, Func<float, bool> past)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (past(values[mid])) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private static void Append(ref float[] array, int at, float value)
    {
        Grow(ref array, at);
        array[at] = value;
    }

    private static void Grow<T>(ref T[] array, int at)
    {
        if (at < array.Length) return;
        Array.Resize(ref array, Math.Max(16, array.Length * 2));
    }
}
