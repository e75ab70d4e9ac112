using System.Numerics;
using System.Runtime.InteropServices;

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

    /// <summary>The region the flood under way claims cells for, and where it notes the claims of cells whose rays hit.</summary>
    private int floodRegion;
    private List<int> floodHitClaims = new();

    /// <summary>
    /// Claims <paramref name="seed"/> for <paramref name="region"/>, adds it to <paramref name="order"/> and
    /// starts a depth-first flood from it. Every claim of a cell whose rays hit is noted in
    /// <paramref name="hitClaims"/> by its place in <paramref name="order"/>.
    /// </summary>
    public void StartFlood(int seed, int region, List<int> order, List<int> hitClaims)
    {
        (floodRegion, floodHitClaims) = (region, hitClaims);
        Claim(seed, region, order.Count, hitClaims);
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
        var start = order.Count;
        budget = Math.Min(budget, Count);
        // Room for every claim this call may make, written straight into the list and trimmed after.
        CollectionsMarshal.SetCount(order, start + budget);
        var claimedOrder = CollectionsMarshal.AsSpan(order)[start..];
        var cells = pathCells;
        var sides = pathSides;
        var depth = pathDepth;
        var claims = 0;
        while (depth > 0 && claims < budget)
        {
            var top = depth - 1;
            int open = sides[top];
            if (open == 0)
            {
                depth = top;
                continue;
            }
            var direction = BitOperations.TrailingZeroCount(open);
            sides[top] = (byte)(open & (open - 1));
            var next = cells[top] + step[direction];
            if (claimed[next]) continue;
            Claim(next, floodRegion, start + claims, floodHitClaims);
            claimedOrder[claims++] = next;
            if (depth == cells.Length)
            {
                Array.Resize(ref pathCells, 2 * depth);
                Array.Resize(ref pathSides, 2 * depth);
                (cells, sides) = (pathCells, pathSides);
            }
            cells[depth] = next;
            sides[depth] = (byte)(OpenSides(next) & ~(1 << ((direction + 2) & 3)));
            depth++;
        }
        pathDepth = depth;
        CollectionsMarshal.SetCount(order, start + claims);
        return claims;
    }

    private void Claim(int cell, int region, int place, List<int> hitClaims)
    {
        claimed[cell] = true;
        regions[cell] = region;
        if (hits[cell] != 0) hitClaims.Add(place);
    }

    /// <summary>The sides of a cell whose ray did not hit and that have a neighbour.</summary>
    private byte OpenSides(int cell) => (byte)(AllSides & ~(hits[cell] | border[cell]));
}
