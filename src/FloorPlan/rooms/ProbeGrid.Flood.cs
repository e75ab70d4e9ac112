using System.Numerics;

namespace FloorPlan.Rooms;

internal sealed partial class ProbeGrid
{
    private const byte East = 1;
    private const byte South = 2;
    private const byte West = 4;
    private const byte North = 8;
    private const byte AllSides = East | South | West | North;

    /// <summary>
    /// The flood's path: each entry a cell and the sides it has still to try (bits by direction, east
    /// first). Sides blocked by a hit ray or by the border are left out when the cell is put on the
    /// path, so trying a side needs only the neighbour's claim.
    /// </summary>
    private int[] pathCells = Array.Empty<int>();
    private byte[] pathSides = Array.Empty<byte>();
    private int pathDepth;

    /// <summary>True while a flood started by <see cref="StartFlood"/> has cells left to try.</summary>
    public bool Flooding => pathDepth > 0;

    /// <summary>Claims <paramref name="seed"/>, adds it to <paramref name="order"/> and starts a depth-first flood from it.</summary>
    public void StartFlood(int seed, List<int> order)
    {
        pathDepth = 0;
        claimed[seed] = true;
        order.Add(seed);
        Push(seed);
    }

    /// <summary>
    /// Goes on with the flood, trying east, south, west, north from each cell in turn as a recursive
    /// flood would, through every side whose ray did not hit. Stops once <paramref name="budget"/>
    /// cells are claimed (each added to <paramref name="order"/>) or the flood is done; the claims made.
    /// </summary>
    public int FloodOn(List<int> order, int budget)
    {
        ReadOnlySpan<int> step = stackalloc int[] { 1, columnCount, -1, -columnCount };
        var claims = 0;
        while (pathDepth > 0 && claims < budget)
        {
            var top = pathDepth - 1;
            var sides = pathSides[top];
            if (sides == 0)
            {
                pathDepth = top;
                continue;
            }
            pathSides[top] = (byte)(sides & (sides - 1));
            var next = pathCells[top] + step[BitOperations.TrailingZeroCount(sides)];
            if (claimed[next]) continue;
            claimed[next] = true;
            order.Add(next);
            claims++;
            Push(next);
        }
        return claims;
    }

    private void Push(int cell)
    {
        if (pathDepth == pathCells.Length)
        {
            Array.Resize(ref pathCells, Math.Max(256, 2 * pathDepth));
            Array.Resize(ref pathSides, pathCells.Length);
        }
        pathCells[pathDepth] = cell;
        pathSides[pathDepth] = (byte)(AllSides & ~(hits[cell] | border[cell]));
        pathDepth++;
    }
}
