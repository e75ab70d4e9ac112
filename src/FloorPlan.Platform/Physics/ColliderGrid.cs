using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// A uniform grid of square cells over the x-y extent of the colliders' world bounds; each cell lists
/// the colliders whose bounds, grown by <see cref="Padding"/>, reach it. The padding absorbs rounding in
/// the ray walk, so every collider a ray touches sits in some cell the walk visits. Height is ignored:
/// the exact shape tests settle it.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MaxCellsPerSide = 1024;
    private const int CellsPerCollider = 4;

    private List<Collider>?[] cells = Array.Empty<List<Collider>?>();
    private Vector2 min;
    private Vector2 max;
    private float inverseCellSize;

    public int Columns { get; private set; }
    public int Rows { get; private set; }
    public float CellSize { get; private set; }
    public float Padding { get; private set; }
    public Vector2 Min => min;

    /// <summary>How many colliders the grid was sized for; the world rebuilds once it holds many more.</summary>
    public int SizedFor { get; private set; }

    public List<Collider>? Cell(int index) => cells[index];

    public void Rebuild(IReadOnlyList<Collider> colliders)
    {
        foreach (var c in colliders) c.Cells = CellSpan.None;
        var shaped = 0;
        Aabb? extent = null;
        foreach (var c in colliders)
        {
            if (!c.HasShape) continue;
            extent = extent is { } e ? e.Union(c.Bounds) : c.Bounds;
            shaped++;
        }
        SizedFor = shaped;
        if (extent is not { } bounds)
        {
            Clear();
            return;
        }
        Lay(bounds, shaped);
        foreach (var c in colliders)
            if (c.HasShape) Insert(c);
    }

    private void Clear()
    {
        Columns = Rows = 0;
        cells = Array.Empty<List<Collider>?>();
    }

    private void Lay(Aabb bounds, int count)
    {
        var reach = MathF.Max(1f, MathF.Max(
            MathF.Max(MathF.Abs(bounds.Min.X), MathF.Abs(bounds.Max.X)),
            MathF.Max(MathF.Abs(bounds.Min.Y), MathF.Abs(bounds.Max.Y))));
        Padding = reach * 1e-4f;
        min = new Vector2(bounds.Min.X, bounds.Min.Y) - new Vector2(Padding);
        var extent = new Vector2(bounds.Max.X, bounds.Max.Y) + new Vector2(Padding) - min;
        var size = MathF.Sqrt(extent.X * extent.Y / (count * CellsPerCollider));
        CellSize = MathF.Max(size, MathF.Max(extent.X, extent.Y) / MaxCellsPerSide);
        inverseCellSize = 1f / CellSize;
        Columns = Math.Max(1, (int)MathF.Ceiling(extent.X * inverseCellSize));
        Rows = Math.Max(1, (int)MathF.Ceiling(extent.Y * inverseCellSize));
        max = min + new Vector2(Columns, Rows) * CellSize;
        cells = new List<Collider>?[Columns * Rows];
    }

    /// <summary>True when the collider's padded bounds fit inside the laid-out grid.</summary>
    public bool CanHold(in Aabb bounds) =>
        Columns > 0 &&
        bounds.Min.X - Padding >= min.X && bounds.Min.Y - Padding >= min.Y &&
        bounds.Max.X + Padding <= max.X && bounds.Max.Y + Padding <= max.Y;

    public void Insert(Collider c)
    {
        var span = SpanOf(c.Bounds);
        c.Cells = span;
        for (var y = span.Y0; y <= span.Y1; y++)
        for (var x = span.X0; x <= span.X1; x++)
            (cells[y * Columns + x] ??= new List<Collider>(4)).Add(c);
    }

    public void Remove(Collider c)
    {
        var span = c.Cells;
        for (var y = span.Y0; y <= span.Y1; y++)
        for (var x = span.X0; x <= span.X1; x++)
            cells[y * Columns + x]?.Remove(c);
        c.Cells = CellSpan.None;
    }

    /// <summary>The cells that the padded x-y rectangle of <paramref name="bounds"/> reaches, clipped to the grid.</summary>
    public CellSpan SpanOf(in Aabb bounds)
    {
        if (Columns == 0 ||
            bounds.Max.X + Padding < min.X || bounds.Min.X - Padding > max.X ||
            bounds.Max.Y + Padding < min.Y || bounds.Min.Y - Padding > max.Y)
            return CellSpan.None;
        return new CellSpan(
            ColumnOf(bounds.Min.X - Padding), RowOf(bounds.Min.Y - Padding),
            ColumnOf(bounds.Max.X + Padding), RowOf(bounds.Max.Y + Padding));
    }

    /// <summary>
    /// The column a ray along depth at <paramref name="x"/> walks, or −1 when it passes beside the grid:
    /// such a ray stays in one column, the one <see cref="GridRayWalk"/> starts in.
    /// </summary>
    public int ColumnUnder(float x) => Columns > 0 && x >= min.X && x <= max.X ? ColumnOf(x) : -1;

    /// <summary>The row a ray along depth at <paramref name="y"/> walks, or −1 when it passes beside the grid.</summary>
    public int RowUnder(float y) => Columns > 0 && y >= min.Y && y <= max.Y ? RowOf(y) : -1;

    public int ColumnOf(float x) => Math.Clamp((int)MathF.Floor((x - min.X) * inverseCellSize), 0, Columns - 1);

    public int RowOf(float y) => Math.Clamp((int)MathF.Floor((y - min.Y) * inverseCellSize), 0, Rows - 1);

    /// <summary>The ray's parameter range inside the grid's x-y rectangle, or false when it misses it.</summary>
    public bool Clip(Vector3 origin, Vector3 unitDirection, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        return Columns > 0 &&
               ClipAxis(origin.X, unitDirection.X, min.X, max.X, ref enter, ref exit) &&
               ClipAxis(origin.Y, unitDirection.Y, min.Y, max.Y, ref enter, ref exit) &&
               enter <= exit;
    }

    private static bool ClipAxis(float origin, float direction, float low, float high, ref float enter, ref float exit)
    {
        if (direction == 0f) return origin >= low && origin <= high;
        var a = (low - origin) / direction;
        var b = (high - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(a, b));
        exit = MathF.Min(exit, MathF.Max(a, b));
        return true;
    }

    /// <summary>The distance along the ray at which it crosses the next cell border on one axis.</summary>
    public float NextBorder(int cell, float origin, float direction, float gridMin)
    {
        if (direction == 0f) return float.PositiveInfinity;
        var border = gridMin + (direction > 0f ? cell + 1 : cell) * CellSize;
        return (border - origin) / direction;
    }
}
