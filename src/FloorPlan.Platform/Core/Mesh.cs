using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>Triangles in an object's local space, with optional vertex colours (RGBA 0 to 1).</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>One colour per vertex, or empty.</summary>
    public Vector4[] Colors { get; set; } = Array.Empty<Vector4>();
}
