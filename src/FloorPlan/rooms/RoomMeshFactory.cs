using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>Builds one room mesh object: the outline triangulated, a random colour per corner, a renderer, a collider on the room-mesh layer and its behaviour.</summary>
public static class RoomMeshFactory
{
    /// <summary>An untagged room: the transparent material, the renderer off until a tag paints it.</summary>
    public static roomMeshScripte CreateHidden(Engine engine, SceneObject? parent, string name, IReadOnlyList<Vector2> outline, int layer)
    {
        var room = Create(engine, parent, name, outline, engine.Resources.Load<Material>(raycastRoomSystem.RoomMaterialName), layer);
        room.GetComponent<MeshRenderer>()!.Enabled = false;
        return room;
    }

    public static roomMeshScripte Create(Engine engine, SceneObject? parent, string name, IReadOnlyList<Vector2> outline, Material? material,
        int layer = raycastRoomSystem.RoomMeshLayer)
    {
        var room = engine.CreateObject(name, parent);
        room.Layer = layer;
        var mesh = new Mesh
        {
            Vertices = outline.Select(p => new Vector3(p, 0f)).ToArray(),
            Triangles = PolygonTriangulator.Triangulate(outline),
            Colors = outline.Select(_ => engine.Random.ColorHsv(0f, 1f, 0f, 1f, 0f, 1f)).ToArray(),
        };
        room.AddComponent<MeshRenderer>(r =>
        {
            if (material is not null) r.Material = material;
            r.Mesh = mesh;
        });
        room.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        return room.AddComponent<roomMeshScripte>(m => m.defined = false);
    }
}
