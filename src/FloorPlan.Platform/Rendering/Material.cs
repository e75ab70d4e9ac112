using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>How a renderer fills its shape: a colour (RGBA 0 to 1), an optional texture, and whether mesh vertex colours apply.</summary>
public sealed class Material
{
    public Vector4 Color { get; set; } = Vector4.One;

    public Texture? Texture { get; set; }

    /// <summary>Multiply the colour by the mesh's per-vertex colours.</summary>
    public bool UseVertexColors { get; set; }

    public static Material Solid(Vector4 color) => new() { Color = color };

    public static Material VertexColored() => new() { UseVertexColors = true };
}
