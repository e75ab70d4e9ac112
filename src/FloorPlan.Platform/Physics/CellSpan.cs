namespace FloorPlan.Platform;

/// <summary>An inclusive rectangle of grid cells; <see cref="None"/> covers nothing.</summary>
internal readonly record struct CellSpan(int X0, int Y0, int X1, int Y1)
{
    public static readonly CellSpan None = new(0, 0, -1, -1);

    public bool IsEmpty => X1 < X0 || Y1 < Y0;
}
