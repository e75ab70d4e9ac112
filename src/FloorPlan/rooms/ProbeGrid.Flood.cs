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
        Fit(ref pathCells, 1);
        Fit(ref pathSides, 1);
        pathCells[0] = seed;
        pathSides[0] = OpenSides(seed);
        pathDepth = 1;
    }

    /// <summary>
    /// Goes on with the flood, trying east, south, west, north from each cell in turn as a recursive
    /// flood would, through every side whose ray did not hit. Stops once <paramref name="budget"/>
    /// cells are claimed (each added to <paramref name="order"/>) or the flood is done; the claims made.
    /// The side a cell was entered from leads back to a claimed cell, so it is never tried.
    /// </summary>
    public int FloodOn(List<int> order, int budget)
    {
        ReadOnlySpan<int> step = stackalloc int[] { 1, columnCount, -1, -columnCount };
        var depth = pathDepth;
        var claims = 0;
        while (depth > 0 && claims < budget)
        {
            ref var sides = ref pathSides[depth - 1];
            if (sides == 0)
            {
                depth--;
                continue;
            }
            var direction = BitOperations.TrailingZeroCount(sides);
            sides &= (byte)(sides - 1);
            var next = pathCells[depth - 1] + step[direction];
            if (claimed[next]) continue;
            claimed[next] = true;
            order.Add(next);
            claims++;
            if (depth == pathCells.Length)
            {
                Array.Resize(ref pathCells, 2 * depth);
                Array.Resize(ref pathSides, 2 * depth);
            }
            pathCells[depth] = next;
            pathSides[depth] = (byte)(OpenSides(next) & ~(1 << ((direction + 2) & 3)));
            depth++;
        }
        pathDepth = depth;
        return claims;
    }

    /// <summary>The sides of a cell whose ray did not hit and that have a neighbour.</summary>
    private byte OpenSides(int cell) => (byte)(AllSides & ~(hits[cell] | border[cell]));
}
