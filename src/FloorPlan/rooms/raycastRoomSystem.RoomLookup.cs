using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>The laid cells moved to where their room lookups start, 5 units in front of them.</summary>
    private readonly PlaneLattice roomRayStarts = new();

    private readonly LatticeDepthHits roomRayHits = new();

    /// <summary>Only room meshes take cells, so the lookup rays need not test anything else.</summary>
    /// <summary>Cells whose room meshes the analysis looks up in a frame (<see cref="RunPacing.RoomLookupsPerFrame"/>), a whole number of rows at least one.</summary>
    public int roomLookupsPerFrame = RunPacing.RoomLookupsPerFrame;

    private static readonly Predicate<Collider> IsRoomMesh = c => c.Object.GetComponent<roomMeshScripte>() is not null;

    /// <summary>
    /// Registers every laid cell with the room meshes over it, in grid order, exactly as each cell's own
    /// <see cref="raycastCubeScript.TryGetRoom"/> would, from batches of lookup rays, a band of rows a
    /// frame (<see cref="roomLookupsPerFrame"/>): one ray at a time tests every collider along
    /// it, walls and nodes included, and this is most of the analysis's work. Nothing may move between
    /// the bands.
    /// </summary>
    public IEnumerator lookUpRoomsOverCells()
    {
        var rowsPerBand = Math.Max(1, roomLookupsPerFrame / Math.Max(1, grid.ColumnXs.Length));
        for (var first = 0; first < grid.RowYs.Length; first += rowsPerBand)
        {
            if (first > 0) yield return null;
            lookUpRows(first, Math.Min(rowsPerBand, grid.RowYs.Length - first));
        }
    }

    private void lookUpRows(int firstRow, int rows)
    {
        var container = raycasterContainer?.Position ?? Vector3.Zero;
        roomRayStarts.Set(grid.ColumnXs, grid.RowYs.Slice(firstRow, rows), container with { Z = container.Z - raycastCubeScript.RoomRayBackOff });
        Engine.Physics.RaycastLatticeAlongDepth(roomRayStarts, raycastCubeScript.RoomRayLength, PhysicsWorld.AllLayers, IsRoomMesh, roomRayHits);
        var firstCell = firstRow * grid.ColumnXs.Length;
        var cells = Math.Min(roomRayStarts.Count, raycasterCubes.Count - firstCell);
        var filling = roomListsGrown(cells);
        // Neighbouring cells mostly meet the same mesh: its list is looked up again only when the collider changes.
        Collider? collider = null;
        RoomCells? room = null;
        for (var i = 0; i < cells; i++)
            foreach (var hit in roomRayHits.Colliders(i))
            {
                if (hit != collider) (collider, room) = (hit, filling[roomOf(hit)]);
                CollectionsMarshal.AsSpan(room!.Cells)[room.Next++] = raycasterCubes[firstCell + i];
                room.Indices?.Add(firstCell + i);
            }
    }

    /// <summary>A room's cell list grown to take a band's cells, and where the next one goes; with the analysis's grid, the cells' indices too.</summary>
    private sealed class RoomCells(List<raycastCubeScript> cells, List<int>? indices)
    {
        public readonly List<raycastCubeScript> Cells = cells;
        public readonly List<int>? Indices = indices;
        public int Next = cells.Count;
    }

    /// <summary>
    /// Grows each room's cell list once by the cells the band's lookups found for it, so that they are
    /// written in place rather than added one by one (the list doubling over and over).
    /// </summary>
    private Dictionary<roomMeshScripte, RoomCells> roomListsGrown(int cells)
    {
        var found = new Dictionary<roomMeshScripte, int>();
        Collider? run = null;
        var length = 0;
        void endRun()
        {
            if (run is not null) found[roomOf(run)] = found.GetValueOrDefault(roomOf(run)) + length;
        }
        for (var i = 0; i < cells; i++)
            foreach (var hit in roomRayHits.Colliders(i))
            {
                if (hit == run)
                {
                    length++;
                    continue;
                }
                endRun();
                (run, length) = (hit, 1);
            }
        endRun();
        var filling = new Dictionary<roomMeshScripte, RoomCells>(found.Count);
        foreach (var (mesh, count) in found)
        {
            var room = new RoomCells(mesh.cubes, sectorGrid?.CellsOf(mesh));
            CollectionsMarshal.SetCount(room.Cells, room.Next + count);
            room.Indices?.EnsureCapacity(room.Indices.Count + count);
            filling[mesh] = room;
        }
        return filling;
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
