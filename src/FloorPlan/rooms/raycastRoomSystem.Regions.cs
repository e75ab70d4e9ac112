using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>
    /// Cells claimed since the region pass last let a frame pass. <see cref="run"/> counts the claims of
    /// the current region only, so a plan of many rooms smaller than a frame's share would flood them
    /// all in one frame; pacing by the pass's claims keeps every frame to one share.
    /// </summary>
    private int claimsThisFrame;

    /// <summary>
    /// Claimed cells leave <see cref="notAssignedCubes"/> lazily: this cursor skips them, and the list is
    /// emptied once every cell is claimed. Removing each cell from the middle of a list of tens of
    /// thousands would cost a scan per cell; the first unclaimed cell is the same either way.
    /// </summary>
    private int nextUnassigned;

    /// <summary>
    /// Every cell claimed on the laid grid, in claim order; each flood adds one slice, which its record
    /// keeps as its cells' indices. A record's list of cells is filled from its slice once the flood
    /// is done, at its final size: a region can hold most of the grid, and growing its list cell by
    /// cell would copy it over and over and leave the copies to the collector.
    /// </summary>
    private readonly List<int> floodOrder = new();

    /// <summary>Floods regions one after another until every cell is claimed.</summary>
    public IEnumerator startDetection()
    {
        claimsThisFrame = 0;
        do yield return roomCal();
        while (firstUnassigned() is not null);
    }

    /// <summary>One region: a new record, flooded from the first unclaimed cell, with its nodes collected and its dead ends pruned.</summary>
    public IEnumerator roomCal()
    {
        var record = newRecord();
        if (firstUnassigned() is not { } seed) yield break;
        run = 0;
        yield return detectByCube(seed, roomIndex, record);
        roomIndex++;
        collectNodes(record);
        pruneDeadEnds(record);
    }

    /// <summary>
    /// The lists of the previous run's records, emptied, by record place, for this run's records. The
    /// outside region alone holds most of the grid, and every record's lists grew from nothing on every
    /// run and were dropped at the next; a destroyed record keeps a set of empty ones.
    /// </summary>
    private readonly List<RecordLists> spareLists = new();

    /// <summary>The lists of the records about to be destroyed go into the spare sets, one set a record.</summary>
    private void keepListsOf(IEnumerable<roomData> records)
    {
        var place = 0;
        foreach (var record in records)
        {
            if (place == spareLists.Count) spareLists.Add(new RecordLists());
            spareLists[place++].TradeWith(record);
        }
    }

    private roomData newRecord()
    {
        var obj = Engine.CreateObject("Room Data " + roomIndex.ToString("D2"), roomDataContainer);
        var record = obj.AddComponent<roomData>(r =>
        {
            r.rayCastSys = this;
            if (fullRooms.Count < spareLists.Count) spareLists[fullRooms.Count].TradeWith(r);
        });
        fullRooms.Add(record);
        return record;
    }

    /// <summary>The first unclaimed cell; once there is none the list of unclaimed cells is empty.</summary>
    private raycastCubeScript? firstUnassigned()
    {
        // The list holds the grid's cells in grid order, so its index is the cell's index in the grid.
        while (nextUnassigned < notAssignedCubes.Count && grid.Claimed(nextUnassigned)) nextUnassigned++;
        if (nextUnassigned < notAssignedCubes.Count) return notAssignedCubes[nextUnassigned];
        notAssignedCubes.Clear();
        nextUnassigned = 0;
        return null;
    }

    /// <summary>
    /// Depth-first flood from one cell through every side whose ray did not hit, trying east, south,
    /// west, north in turn. The grid keeps the path itself, visiting cells in the order of a recursive
    /// flood, since a region can be tens of thousands of cells deep; a frame passes after every
    /// <see cref="RunPacing.ClaimsPerFrame"/> claims of the pass.
    /// </summary>
    public IEnumerator detectByCube(raycastCubeScript raycastCube, int _roomIndex, roomData room)
    {
        var floodStart = floodOrder.Count;
        hitClaims.Clear();
        grid.StartFlood(raycastCube.countingIndex, _roomIndex, floodOrder, hitClaims);
        if (counted(1)) yield return null;
        while (grid.Flooding)
            if (counted(grid.FloodOn(floodOrder, RunPacing.ClaimsPerFrame - claimsThisFrame))) yield return null;
        fillRecord(room, floodStart);
    }

    /// <summary>Counts claims for the region and the pass's pacing; true when a frame is to pass.</summary>
    private bool counted(int claims)
    {
        run += claims;
        claimsThisFrame += claims;
        if (claimsThisFrame < RunPacing.ClaimsPerFrame) return false;
        claimsThisFrame = 0;
        return true;
    }

    /// <summary>The places in <see cref="floodOrder"/> of the current flood's claims of cells whose rays hit.</summary>
    private readonly List<int> hitClaims = new();

    /// <summary>
    /// The record's cells in flood order, the cells whose rays hit among them, and the walls they hit
    /// in the order the flood met them. The cells are written through spans: a store into a list of
    /// cells checks each cell's type, which would read every cell object for nothing.
    /// </summary>
    private void fillRecord(roomData record, int floodStart)
    {
        var count = floodOrder.Count - floodStart;
        var from = record.cubes.Count;
        record.floods.Add((floodStart, count));
        CollectionsMarshal.SetCount(record.cubes, from + count);
        var cells = CollectionsMarshal.AsSpan(record.cubes)[from..];
        var laid = CollectionsMarshal.AsSpan(raycasterCubes);
        var order = floodCells((floodStart, count));
        for (var k = 0; k < count; k++) cells[k] = laid[order[k]];
        startTakingWalls(record);
        // Sized once: grown by doubling, a large room's list was copied and dropped a dozen times over.
        record.hitCells.EnsureCapacity(record.hitCells.Count + hitClaims.Count);
        foreach (var place in hitClaims)
        {
            var index = floodOrder[place];
            record.hitCells.Add((from + place - floodStart, index));
            takeWalls(index, record);
        }
    }

    /// <summary>The grid indices of one flood's cells, in flood order.</summary>
    /// <summary>The grid indices of a record's cells, in the order of its <see cref="roomData.cubes"/>, read from its floods.</summary>
    internal int[] cellIndicesOf(roomData record)
    {
        var indices = new int[record.floods.Sum(f => f.Count)];
        var next = 0;
        foreach (var flood in record.floods)
        {
            floodCells(flood).CopyTo(indices.AsSpan(next));
            next += flood.Count;
        }
        return indices;
    }

    internal ReadOnlySpan<int> floodCells((int Start, int Count) flood) => CollectionsMarshal.AsSpan(floodOrder).Slice(flood.Start, flood.Count);

    /// <summary>The walls a record holds already, so that each wall joins its list once without a search of the list.</summary>
    private readonly HashSet<objectScript> wallsTaken = new(ReferenceEqualityComparer.Instance);

    private void startTakingWalls(roomData record)
    {
        wallsTaken.Clear();
        wallsTaken.UnionWith(record.walls);
    }

    /// <summary>The elements a cell's rays hit, in ray order, join the record's walls unless they are there already.</summary>
    private void takeWalls(int index, roomData record)
    {
        for (var d = 0; d < ProbeDirections.Count; d++)
            if (grid.HitElement(index, d) is { } element && wallsTaken.Add(element)) record.walls.Add(element);
    }

    /// <summary>The distinct positions of the end and start nodes of the region's walls, with one node for each.</summary>
    private static void collectNodes(roomData record)
    {
        foreach (var wall in record.walls.ToArray())
        {
            if (!wall.Alive() || myFunction.GroupOf(wall) is not { } g) continue;
            foreach (var node in new[] { g.endNode, g.startNode })
            {
                if (!node.Alive()) continue;
                var at = node!.position2D;
                if (record.nodesPos.Contains(at)) continue;
                record.nodesPos.Add(at);
                record.nodeObjs.Add(node);
            }
        }
    }

    /// <summary>Drops the chains of walls that end in free space, with their free nodes, from the region.</summary>
    private void pruneDeadEnds(roomData record)
    {
        var pruned = new List<objectScript>();
        foreach (var w in record.walls)
        {
            if (myFunction.GroupOf(w) is not { } g) continue;
            foreach (var node in new[] { g.endNode, g.startNode })
            {
                if (node is null || node.bondObj.Count != 0) continue;
                pruned.Add(node);
                if (!pruned.Holds(w)) pruned.Add(w);
                clearUpDeadEnd(node, pruned);
            }
        }
        foreach (var e in pruned)
        {
            if (e.isNode && record.nodeObjs.Holds(e))
            {
                record.nodesPos.Remove(e.position2D);
                record.nodeObjs.Remove(e);
            }
            else if (e.isWall) record.walls.Remove(e);
        }
    }

    /// <summary>
    /// Follows walls joined end to end from a free node until a junction (two or more bonds) or another
    /// free end, listing each wall once and each node passed through. A chain that comes back to a node
    /// it already left stops there.
    /// </summary>
    public void clearUpDeadEnd(objectScript target, List<objectScript> clearUpNodeList)
    {
        var left = new HashSet<objectScript>();
        while (left.Add(target))
        {
            if (myFunction.GroupOf(target)?.wall is { } wall && !clearUpNodeList.Holds(wall)) clearUpNodeList.Add(wall);
            var opposite = myFunction.oppsiteNode(target.Object)?.GetComponent<objectScript>();
            if (opposite is null || opposite.bondObj.Count != 1 || !opposite.bondObj[0].Alive()) return;
            var next = opposite.bondObj[0];
            clearUpNodeList.Add(next);
            clearUpNodeList.Add(opposite);
            target = next;
        }
    }
}
