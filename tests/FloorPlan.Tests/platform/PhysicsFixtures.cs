using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

/// <summary>Small scenes for the physics tests: boxes, plan walls laid between two points, flat meshes.</summary>
internal static class PhysicsFixtures
{
    public const int WallLayerA = 8;
    public const int WallLayerB = 9;

    public static SceneObject Box(this Engine engine, string name, Vector3 position, Vector3 scale,
        float degreesZ = 0f, int layer = 0, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.LocalScale = scale;
        obj.LocalRotation = Rotations.FromZ(degreesZ);
        obj.Layer = layer;
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/>: its local y runs along the wall.</summary>
    public static SceneObject Wall(this Engine engine, string name, Vector2 from, Vector2 to, float thickness = 0.3f, int layer = 0)
    {
        var along = to - from;
        var degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI - 90f;
        var middle = (from + to) / 2f;
        return engine.Box(name, new Vector3(middle, 0f), new Vector3(thickness, along.Length(), 0.2f), degrees, layer);
    }

    /// <summary>A flat quad in the x-y plane from (-1,-1) to (1,1) in local units, as two triangles.</summary>
    public static SceneObject Quad(this Engine engine, string name, Vector3 position, int layer = 0)
    {
        var obj = engine.CreateObject(name);
        obj.LocalPosition = position;
        obj.Layer = layer;
        var mesh = new Mesh
        {
            Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        obj.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        return obj;
    }

    /// <summary>Walls at multiples of 15° from a coarse lattice, many sharing ends, a few lying exactly on the probe lattice.</summary>
    public static List<(Vector2 From, Vector2 To)> RandomWalls(int seed)
    {
        var random = new Random(seed);
        var walls = new List<(Vector2, Vector2)>();
        var ends = new List<Vector2> { Vector2.Zero };
        for (var i = 0; i < 40; i++)
        {
            var from = random.Next(3) == 0 ? new Vector2(random.Next(-12, 12) * 0.5f, random.Next(-12, 12) * 0.5f) : ends[random.Next(ends.Count)];
            var angle = random.Next(24) * 15f * MathF.PI / 180f;
            var length = 1f + random.Next(16) * 0.4f;
            var to = from + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            walls.Add((from, to));
            ends.Add(to);
        }
        return walls;
    }

    public static string[] Names(this IEnumerable<Collider> colliders) => colliders.Select(c => c.Object.Name).ToArray();

    public static string[] Names(this IEnumerable<RaycastHit> hits) => hits.Select(h => h.Object.Name).ToArray();

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
