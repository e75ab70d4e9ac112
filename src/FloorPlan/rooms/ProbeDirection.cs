using System.Numerics;

namespace FloorPlan.Rooms;

/// <summary>The four probe rays of a cell, in the order they are cast and followed by the flood.</summary>
public enum ProbeDirection
{
    East = 0,
    South = 1,
    West = 2,
    North = 3,
}

public static class ProbeDirections
{
    public const int Count = 4;

    private static readonly Vector2[] Units = { Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY };

    public static Vector2 Unit(int direction) => Units[direction];

    /// <summary>The four directions' units, in order.</summary>
    public static ReadOnlySpan<Vector2> All => Units;
}
