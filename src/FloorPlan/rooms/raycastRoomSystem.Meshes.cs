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

    /// <summary>A full count, then one hidden mesh per closed room, named "Room 0", "Room 1" … in the order of the valid rooms.</summary>
    public IEnumerator genRoomMesh()
    {
        yield return countRoom();
        yield return null;
        for (var i = 0; i < validRoomList.Count; i++)
            if (validRoomList[i].Alive()) buildRoomMesh(i, validRoomList[i].sortedVector);
        yield return null;
    }

    private void buildRoomMesh(int index, List<Vector2> outline)
    {
        var room = Engine.CreateObject("Room " + index, roomMeshContainer);
        room.Layer = RoomMeshLayer;
        var mesh = new Mesh
        {
            Vertices = outline.Select(p => new Vector3(p, 0f)).ToArray(),
            Triangles = PolygonTriangulator.Triangulate(outline),
            Colors = outline.Select(_ => Engine.Random.ColorHsv(0f, 1f, 0f, 1f, 0f, 1f)).ToArray(),
        };
        room.AddComponent<MeshRenderer>(r =>
        {
            r.Enabled = false;
            r.Material = Engine.Resources.Load<Material>(RoomMaterialName) ?? r.Material;
            r.Mesh = mesh;
        });
        room.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        room.AddComponent<roomMeshScripte>(m => m.defined = false);
    }
}
