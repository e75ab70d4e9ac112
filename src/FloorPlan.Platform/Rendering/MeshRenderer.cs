/*
 * Expands the mesh's index list into one point per triangle corner at each draw and hands Skia
 * separate triangles, with z dropped. Colours are expanded through the same indices, so both
 * arrays run in step. Describe adds the arrays' contents to the digest, so it covers values edited
 * in place.
 */
using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Draws a mesh's triangles in the object's x-y plane, in the material colour or, when the material asks, in its vertex colours.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    internal override void Describe(ref DrawDigest digest)
    {
        digest.Add(Mesh is not null);
        if (Mesh is null) return;
        digest.AddSpan<Vector3>(Mesh.Vertices);
        digest.AddSpan<int>(Mesh.Triangles);
        digest.AddSpan<Vector4>(Mesh.Colors);
    }

    internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Triangles.Length < 3) return;
        UseLocalSpace(canvas, worldToPixels);
        var corners = TriangleCorners(mesh);
        // Vertex colours apply only when there is exactly one per vertex; otherwise the material
        // colour alone fills the triangles.
        var colors = Material.UseVertexColors && mesh.Colors.Length == mesh.Vertices.Length
            ? CornerColors(mesh)
            : null;
        var paint = ScratchPaint.Reset();
        paint.Color = SkiaColor.From(Material.Color);
        paint.IsAntialias = true;
        canvas.DrawVertices(SKVertexMode.Triangles, corners, null, colors, paint);
    }

    private static SKPoint[] TriangleCorners(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        // Trailing indices that make no whole triangle are dropped: 8 indices give 6 corners.
        var corners = new SKPoint[triangles.Length - triangles.Length % 3];
        for (var i = 0; i < corners.Length; i++)
        {
            var v = mesh.Vertices[triangles[i]];
            corners[i] = new SKPoint(v.X, v.Y);
        }
        return corners;
    }

    private SKColor[] CornerColors(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var colors = new SKColor[triangles.Length - triangles.Length % 3];
        // The material colour tints each corner: 0.5 red on the vertex times 0.5 in the material
        // gives 0.25.
        for (var i = 0; i < colors.Length; i++) colors[i] = SkiaColor.From(mesh.Colors[triangles[i]] * Material.Color);
        return colors;
    }
}
