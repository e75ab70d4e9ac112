using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// Something a camera draws. Live renderers are registered in <see cref="Graphics"/>; cameras draw
/// them back to front by world z (larger z first), then by <see cref="SortingOrder"/>, then in registration order.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>Draws in whatever space the renderer needs; the canvas state is restored afterwards.</summary>
    internal abstract void Draw(SKCanvas canvas, Matrix4x4 worldToPixels);

    /// <summary>What this renderer's drawing depends on: its object's place, its material and its own state.</summary>
    internal DrawDigest Digest()
    {
        var digest = new DrawDigest();
        digest.Add(Object.WorldMatrix);
        digest.Add(Material.Color);
        digest.Add(Material.UseVertexColors);
        digest.Add(Material.Texture);
        Describe(ref digest);
        return digest;
    }

    /// <summary>
    /// Adds every property of its own that <see cref="Draw"/> reads. A renderer that cannot say leaves
    /// the digest unknown and is drawn afresh in every frame.
    /// </summary>
    internal virtual void Describe(ref DrawDigest digest) => digest.MarkUnknown();

    /// <summary>Sets the canvas to map this object's local space to pixels.</summary>
    internal void UseLocalSpace(SKCanvas canvas, Matrix4x4 worldToPixels) =>
        canvas.SetMatrix(RenderMath.ToSkMatrix(Object.WorldMatrix * worldToPixels));

    protected internal override void OnBecameLive() => Engine.Graphics.Add(this);

    protected internal override void OnBecameDead() => Engine.Graphics.Remove(this);
}
