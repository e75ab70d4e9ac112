/*
 * Turns a plan outline into a scene object that carries a mesh, a renderer, a collider and the
 * room behaviour. The renderer and the collider share one Mesh instance, and the object is
 * returned with its renderer switched off.
 */
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>One room mesh: a hidden flat mesh over the outline with random vertex colours, its collider and its room behaviour.</summary>
public static class RoomMeshBuilder
{
    public static SceneObject Build(Engine engine, string name, SceneObject? parent, IReadOnlyList<Vector2> outline, int layer)
    {
        var room = engine.CreateObject(name, parent);
        room.Layer = layer;
        // Vertices and colours follow the outline's order, one per corner: four corners give four
        // of each, all at z = 0.
        var mesh = new Mesh
        {
            Vertices = outline.Select(p => new Vector3(p, 0f)).ToArray(),
            Triangles = PolygonTriangulator.Triangulate(outline),
            Colors = outline.Select(_ => engine.Random.ColorHsv(0f, 1f, 0f, 1f, 0f, 1f)).ToArray(),
        };
        room.AddComponent<MeshRenderer>(r =>
        {
            r.Enabled = false;
            // If the material does not load, the renderer keeps the one it already has.
            r.Material = engine.Resources.Load<Material>(raycastRoomSystem.RoomMaterialName) ?? r.Material;
            r.Mesh = mesh;
        });
        room.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        room.AddComponent<roomMeshScripte>(m => m.defined = false);
        return room;
    }
}
