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
        for (var i = 0; i < raycasterCubes.Count; i++) raycasterCubes[i].registerWithRooms(roomRayHits.Hits(i));
    }
}
