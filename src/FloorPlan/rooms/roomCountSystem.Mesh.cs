using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class roomCountSystem
{
    /// <summary>One hidden room mesh per polygon of the last room-service reply, over the corners' nodes.</summary>
    public void genMesh()
    {
        for (var i = 0; i < roomResult.polygons.Count; i++)
        {
            var outline = roomResult.polygons[i].Where(c => c >= 0 && c < points.Count && points[c].pointObj.Alive())
                .Select(c => points[c].pointObj!.position2D).ToList();
            // The graph search's meshes keep the default layer.
            RoomMeshFactory.CreateHidden(Engine, meshContainer, "Room " + i, outline, layer: 0);
        }
    }
}
