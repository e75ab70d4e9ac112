using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>The laid cells moved to where their room lookups start, 5 units in front of them.</summary>
    private readonly PlaneLattice roomRayStarts = new();

    private readonly LatticeDepthRuns roomRayRuns = new();

    /// <summary>Cells whose room meshes the analysis looks up in a frame (<see cref="RunPacing.RoomLookupsPerFrame"/>), a whole number of rows at least one.</summary>
    public int roomLookupsPerFrame = RunPacing.RoomLookupsPerFrame;

    /// <summary>Only room meshes take cells, so the lookup rays need not test anything else.</summary>
    private static readonly Predicate<Collider> IsRoomMesh = c => c.Object.GetComponent<roomMeshScripte>() is not null;

    /// <summary>
    /// Registers every laid cell with the room meshes over it, in grid order, exactly as each cell's own
    /// <see cref="raycastCubeScript.TryGetRoom"/> would, from batches of lookup rays, a band of rows a
    /// frame (<see cref="roomLookupsPerFrame"/>). The rays answer in runs of a row's cells per room
    /// collider, so a room takes a row's cells inside it at once. Nothing may move between the bands.
    /// </summary>
    public IEnumerator lookUpRoomsOverCells()
    {
        var columns = Math.Max(1, grid.ColumnXs.Length);
        var rowsPerBand = Math.Max(1, roomLookupsPerFrame / columns);
        // Only the cells laid now are looked up: after a release the grid's rows stand without cells.
        var laidRows = Math.Min(grid.RowYs.Length, raycasterCubes.Count / columns);
        for (var first = 0; first < laidRows; first += rowsPerBand)
        {
            if (first > 0) yield return null;
            lookUpRows(first, Math.Min(rowsPerBand, laidRows - first));
        }
    }

    private void lookUpRows(int firstRow, int rows)
    {
        var container = raycasterContainer?.Position ?? Vector3.Zero;
        roomRayStarts.Set(grid.ColumnXs, grid.RowYs.Slice(firstRow, rows), container with { Z = container.Z - raycastCubeScript.RoomRayBackOff });
        Engine.Physics.RaycastLatticeAlongDepth(roomRayStarts, raycastCubeScript.RoomRayLength, PhysicsWorld.AllLayers, IsRoomMesh, roomRayRuns);
        var (rooms, severalColliders) = roomListsGrown();
        var columns = grid.ColumnXs.Length;
        for (var r = 0; r < rows; r++)
        {
            var rowFirstCell = (firstRow + r) * columns;
            foreach (var room in severalColliders) room.StartRow();
            foreach (var run in roomRayRuns.Row(r)) rooms[run.Collider].Take(rowFirstCell + run.FirstColumn, run.Count, raycasterCubes);
            foreach (var room in severalColliders) room.EndRow();
        }
    }

    /// <summary>
    /// A room's cell lists, grown once to take a band's cells and then written in place rather than
    /// added one by one (the list doubling over and over); with the analysis's grid, the cells' indices too.
    /// </summary>
    private sealed class RoomCells(List<raycastCubeScript> cells, int next, List<int>? indices)
    {
        private int rowStart;

        public void StartRow() => rowStart = next;

        public void Take(int firstCell, int count, List<raycastCubeScript> laid)
        {
            CollectionsMarshal.AsSpan(laid).Slice(firstCell, count).CopyTo(CollectionsMarshal.AsSpan(cells)[next..]);
            next += count;
            if (indices is null) return;
            var from = indices.Count;
            CollectionsMarshal.SetCount(indices, from + count);
            var written = CollectionsMarshal.AsSpan(indices)[from..];
            for (var i = 0; i < count; i++) written[i] = firstCell + i;
        }

        /// <summary>
        /// A room met by more than one of its colliders on a row took each collider's runs in turn; a
        /// cell's own lookup lists it once per collider, cell after cell, so the row is put in grid order.
        /// </summary>
        public void EndRow()
        {
            if (next - rowStart < 2) return;
            CollectionsMarshal.AsSpan(cells)[rowStart..next].Sort((a, b) => a.countingIndex.CompareTo(b.countingIndex));
            if (indices is not null) CollectionsMarshal.AsSpan(indices)[^(next - rowStart)..].Sort();
        }
    }

    /// <summary>
    /// The lists of each room met in the band, by the colliders that met it, grown by the cells the
    /// band's runs give it; and the rooms met by more than one of their colliders.
    /// </summary>
    private (Dictionary<Collider, RoomCells> ByCollider, List<RoomCells> SeveralColliders) roomListsGrown()
    {
        var found = new Dictionary<roomMeshScripte, (int Cells, List<Collider> Colliders)>();
        var meshOf = new Dictionary<Collider, roomMeshScripte>();
        for (var r = 0; r < roomRayRuns.Rows; r++)
            foreach (var run in roomRayRuns.Row(r))
            {
                if (!meshOf.TryGetValue(run.Collider, out var mesh)) meshOf[run.Collider] = mesh = roomOf(run.Collider);
                var (cells, colliders) = found.TryGetValue(mesh, out var seen) ? seen : (0, new List<Collider>(1));
                if (!colliders.Contains(run.Collider)) colliders.Add(run.Collider);
                found[mesh] = (cells + run.Count, colliders);
            }
        var byCollider = new Dictionary<Collider, RoomCells>();
        var several = new List<RoomCells>();
        foreach (var (mesh, (count, colliders)) in found)
        {
            var indices = sectorGrid?.CellsOf(mesh);
            indices?.EnsureCapacity(indices.Count + count);
            var start = mesh.cubes.Count;
            CollectionsMarshal.SetCount(mesh.cubes, start + count);
            var room = new RoomCells(mesh.cubes, start, indices);
            foreach (var collider in colliders) byCollider[collider] = room;
            if (colliders.Count > 1) several.Add(room);
        }
        return (byCollider, several);
    }

    /// <summary>The room mesh a lookup ray met (only room meshes are counted; one mesh may have more than one collider).</summary>
    private static roomMeshScripte roomOf(Collider collider) => collider.Object.GetComponent<roomMeshScripte>()!;

    /// <summary>
    /// Every laid cell's place on the plan in grid order, from the grid's columns and rows: each cell
    /// object's own position, since the cells' container is only ever moved. Should it be turned or
    /// scaled, each cell is asked instead.
    /// </summary>
    internal Vector2[] laidCellPlaces()
    {
        var places = new Vector2[raycasterCubes.Count];
        var container = raycasterContainer?.WorldMatrix ?? Matrix4x4.Identity;
        var xs = grid.ColumnXs;
        var ys = grid.RowYs;
        var turnOrScale = container with { M41 = 0f, M42 = 0f, M43 = 0f };
        if (!turnOrScale.IsIdentity || xs.Length * ys.Length != places.Length)
        {
            for (var i = 0; i < places.Length; i++) places[i] = raycasterCubes[i].position2D;
            return places;
        }
        for (var r = 0; r < ys.Length; r++)
            for (var c = 0; c < xs.Length; c++) places[r * xs.Length + c] = new Vector2(xs[c] + container.M41, ys[r] + container.M42);
        return places;
    }

    /// <summary>
    /// The laid cells whose places lie within <paramref name="min"/>–<paramref name="max"/> (edges
    /// included), in grid order, found from the grid's columns and rows rather than by visiting every cell.
    /// </summary>
    internal List<raycastCubeScript> cellsWithin(Vector2 min, Vector2 max)
    {
        var xs = grid.ColumnXs;
        var ys = grid.RowYs;
        var found = new List<raycastCubeScript>();
        for (var r = 0; r < ys.Length; r++)
        {
            if (ys[r] < min.Y || ys[r] > max.Y) continue;
            for (var c = 0; c < xs.Length; c++)
                if (xs[c] >= min.X && xs[c] <= max.X) found.Add(raycasterCubes[r * xs.Length + c]);
        }
        return found;
    }
}
