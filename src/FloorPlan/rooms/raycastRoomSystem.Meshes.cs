using System.Collections;
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>Room meshes lie on this layer, the only one the tag drop casts against.</summary>
    public const int RoomMeshLayer = 11;

    /// <summary>The resource material of an untagged room mesh.</summary>
    public const string RoomMaterialName = "Room Transparent";

    /// <summary>Builds the room meshes as a staged task and returns at once.</summary>
    public void genMesh() => StartTask(genRoomMesh());

    /// <summary>A full count (kept for the analysis), then one hidden mesh per closed room, named "Room 0", "Room 1" … in the order of the valid rooms.</summary>
    public IEnumerator genRoomMesh()
    {
        yield return countRoomForMeshes();
        yield return null;
        for (var i = 0; i < validRoomList.Count; i++)
            if (validRoomList[i].Alive()) buildRoomMesh(i, validRoomList[i].sortedVector);
        yield return null;
    }

    private void buildRoomMesh(int index, List<Vector2> outline) =>
        RoomMeshFactory.CreateHidden(Engine, roomMeshContainer, "Room " + index, outline, RoomMeshLayer);
}
