using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Points in a plane parallel to x-y, one per column x and row y, each at <see cref="Origin"/> +
/// (x, y, 0). Columns run left to right (x ascending), rows from the top down (y descending); a
/// point's index is row × <see cref="Columns"/> + column. The lattice queries of
/// <see cref="PhysicsWorld"/> cast from these points.
/// </summary>
public sealed class PlaneLattice
{
    private float[] xs = Array.Empty<float>();
    private float[] ys = Array.Empty<float>();

    public int Columns { get; private set; }
    public int Rows { get; private set; }
    public int Count => Columns * Rows;
    public Vector3 Origin { get; private set; }

    /// <summary>Lays the lattice again; the arrays are copied, and kept in place when they fit.</summary>
    public void Set(ReadOnlySpan<float> columnXs, ReadOnlySpan<float> rowYs, Vector3 origin)
    {
        if (!Ascending(columnXs, 1f)) throw new ArgumentException("column x values must be finite and ascend", nameof(columnXs));
        if (!Ascending(rowYs, -1f)) throw new ArgumentException("row y values must be finite and descend", nameof(rowYs));
        if (!float.IsFinite(origin.X + origin.Y + origin.Z)) throw new ArgumentException("the origin must be finite", nameof(origin));
        if (xs.Length < columnXs.Length) xs = new float[columnXs.Length];
        if (ys.Length < rowYs.Length) ys = new float[rowYs.Length];
        columnXs.CopyTo(xs);
        rowYs.CopyTo(ys);
        (Columns, Rows, Origin) = (columnXs.Length, rowYs.Length, origin);
    }

    /// <summary>The same points as <paramref name="other"/>, so that answers read later are not moved by a change to it.</summary>
    internal void CopyFrom(PlaneLattice other) =>
        Set(other.xs.AsSpan(0, other.Columns), other.ys.AsSpan(0, other.Rows), other.Origin);

    private static bool Ascending(ReadOnlySpan<float> values, float sign)
    {
        for (var i = 0; i < values.Length; i++)
            if (!float.IsFinite(values[i]) || (i > 0 && !(sign * values[i] > sign * values[i - 1]))) return false;
        return true;
    }

    public Vector3 Point(int index)
    {
        var row = index / Columns;
        return Point(row, index - row * Columns);
    }

    public Vector3 Point(int row, int column) => new(WorldX(column), WorldY(row), Origin.Z);

    public int Index(int row, int column) => row * Columns + column;

    internal float WorldX(int column) => xs[column] + Origin.X;

    internal float WorldY(int row) => ys[row] + Origin.Y;

    /// <summary>The columns and rows whose points lie within the world rectangle <paramref name="min"/>–<paramref name="max"/>; empty ranges when none do.</summary>
    internal ((int First, int Last) Columns, (int First, int Last) Rows) Within(Vector2 min, Vector2 max)
    {
        var shift = new Vector2(Origin.X, Origin.Y);
        var (lo, hi) = (min - shift, max - shift);
        var columnXs = xs.AsSpan(0, Columns);
        var rowYs = ys.AsSpan(0, Rows);
        return ((CountBefore(columnXs, lo.X, 1f, orEqual: false), CountBefore(columnXs, hi.X, 1f, orEqual: true) - 1),
                (CountBefore(rowYs, hi.Y, -1f, orEqual: false), CountBefore(rowYs, lo.Y, -1f, orEqual: true) - 1));
    }

    /// <summary>
    /// How many values of a run lie before <paramref name="v"/> in the run's order (ascending for a
    /// <paramref name="sign"/> of 1, descending for −1), or equal to it when asked. Lattices are
    /// mostly evenly spaced, so the count is first guessed from the run's ends and then walked to
    /// the exact one.
    /// </summary>
    private static int CountBefore(ReadOnlySpan<float> run, float v, float sign, bool orEqual)
    {
        if (run.Length == 0) return 0;
        var at = Guess(run, v);
        while (at > 0 && !Before(run[at - 1], v, sign, orEqual)) at--;
        while (at < run.Length && Before(run[at], v, sign, orEqual)) at++;
        return at;
    }

    private static bool Before(float value, float v, float sign, bool orEqual) => sign * value < sign * v || (orEqual && value == v);

    /// <summary>Where <paramref name="v"/> would lie in a run spaced evenly between its ends, clamped to the run.</summary>
    private static int Guess(ReadOnlySpan<float> run, float v)
    {
        var span = run[^1] - run[0];
        if (run.Length < 2 || span == 0f) return 0;
        var place = (v - run[0]) / span * (run.Length - 1);
        if (!(place > 0f)) return 0;
        return place >= run.Length ? run.Length : (int)place;
    }
}
