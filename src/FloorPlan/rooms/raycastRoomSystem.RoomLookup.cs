using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>The laid cells moved to where their room lookups start, 5 units in front of them.</summary>
    private readonly PlaneLattice roomRayStarts = new();

    private readonly LatticeDepthHits roomRayHits = new();

    /// <summary>Only room meshes take cells, so the lookup rays need not test anything else.</summary>
    private static readonly Predicate<Collider> IsRoomMesh = c => c.Object.GetComponent<roomMeshScripte>() is not null;

    /// <summary>
    /// Registers every laid cell with the room meshes over it, in grid order, exactly as each cell's own
    /// <see cref="raycastCubeScript.TryGetRoom"/> would, from one batch of lookup rays: one ray at a time
    /// tests every collider along it, walls and nodes included, and this is most of the analysis's work.
    /// </summary>
    public void lookUpRoomsOverCells()
    {
        var container = raycasterContainer?.Position ?? Vector3.Zero;
        roomRayStarts.Set(grid.ColumnXs, grid.RowYs, container with { Z = container.Z - raycastCubeScript.RoomRayBackOff });
        Engine.Physics.RaycastLatticeAlongDepth(roomRayStarts, raycastCubeScript.RoomRayLength, PhysicsWorld.AllLayers, IsRoomMesh, roomRayHits);
        // Neighbouring cells mostly meet the same mesh: its room is looked up again only when the collider changes.
        Collider? collider = null;
        roomMeshScripte? room = null;
        for (var i = 0; i < raycasterCubes.Count; i++)
            foreach (var hit in roomRayHits.Colliders(i))
            {
                if (hit != collider) (collider, room) = (hit, hit.Object.GetComponent<roomMeshScripte>());
                room!.cubes.Add(raycasterCubes[i]);
            }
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
