using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Walks the grid cells a ray crosses, in order along the ray (a 2D DDA on the x-y projection). After
/// each <see cref="MoveNext"/>, <see cref="Cell"/> is the cell's index and <see cref="Exit"/> the distance
/// at which the ray leaves it (or its end). Cell borders are recomputed from the origin each step, so
/// no error accumulates over a long walk.
/// </summary>
internal struct GridRayWalk
{
    private readonly ColliderGrid grid;
    private readonly Vector3 origin;
    private readonly Vector3 direction;
    private readonly float end;
    private readonly int stepX;
    private readonly int stepY;
    private int x;
    private int y;
    private float nextX;
    private float nextY;
    private bool started;
    private bool finished;

    public GridRayWalk(ColliderGrid grid, Vector3 origin, Vector3 unitDirection, float maxDistance)
    {
        this.grid = grid;
        this.origin = origin;
        direction = unitDirection;
        finished = !grid.Clip(origin, unitDirection, maxDistance, out var enter, out end);
        started = false;
        stepX = MathF.Sign(unitDirection.X);
        stepY = MathF.Sign(unitDirection.Y);
        x = y = 0;
        nextX = nextY = float.PositiveInfinity;
        Cell = -1;
        Exit = 0f;
        if (finished) return;
        var start = origin + unitDirection * enter;
        x = grid.ColumnOf(start.X);
        y = grid.RowOf(start.Y);
        nextX = grid.NextBorder(x, origin.X, unitDirection.X, grid.Min.X);
        nextY = grid.NextBorder(y, origin.Y, unitDirection.Y, grid.Min.Y);
    }

    public int Cell { get; private set; }
    public float Exit { get; private set; }

    public bool MoveNext()
    {
        if (finished) return false;
        if (started && !Advance())
        {
            finished = true;
            return false;
        }
        started = true;
        Cell = y * grid.Columns + x;
        var leave = MathF.Min(nextX, nextY);
        finished = leave >= end;
        Exit = finished ? end : leave;
        return true;
    }

    private bool Advance()
    {
        if (nextX < nextY)
        {
            x += stepX;
            if (x < 0 || x >= grid.Columns) return false;
            nextX = grid.NextBorder(x, origin.X, direction.X, grid.Min.X);
        }
        else
        {
            y += stepY;
            if (y < 0 || y >= grid.Rows) return false;
            nextY = grid.NextBorder(y, origin.Y, direction.Y, grid.Min.Y);
        }
        return true;
    }
}
