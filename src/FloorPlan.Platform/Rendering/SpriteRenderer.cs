using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>A rectangle in the object's x-y plane: a texture, or a solid fill of the material colour, multiplied by <see cref="Tint"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; falls back to the material's texture, and to a solid fill without either.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the rectangle at the object's origin: (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>Without a picture, fill the ellipse inside the rectangle instead of the rectangle: a disc costs a fraction of a picture of one.</summary>
    public bool Round { get; set; }

    /// <summary>The fill of a sprite without a picture, kept: a plan draws its walls and nodes in every frame.</summary>
    private SKPaint? fill;

    internal override void Describe(ref DrawDigest digest)
    {
        digest.Add(Texture);
        digest.Add(Size);
        digest.Add(Pivot);
        digest.Add(Tint);
        digest.Add(Round);
    }

    internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels)
    {
        UseLocalSpace(canvas, worldToPixels);
        var color = SkiaColor.From(Material.Color * Tint);
        var left = -Pivot.X * Size.X;
        var bottom = -Pivot.Y * Size.Y;
        var texture = Texture ?? Material.Texture;
        if (texture is null)
        {
            fill ??= new SKPaint { IsAntialias = true };
            fill.Color = color;
            var rect = new SKRect(left, bottom, left + Size.X, bottom + Size.Y);
            if (Round) DrawDisc(canvas, rect, color);
            else canvas.DrawRect(rect, fill);
            return;
        }
        // Local y runs up while picture rows run down: flip so the picture stands upright.
        canvas.Scale(1f, -1f);
        ImageDrawing.Draw(canvas, texture, new SKRect(left, -(bottom + Size.Y), left + Size.X, -bottom), color);
    }

    /// <summary>A disc square to the screen is stamped (<see cref="DiscStamps"/>); a turned or large one is filled.</summary>
    private void DrawDisc(SKCanvas canvas, SKRect rect, SKColor color)
    {
        var m = canvas.TotalMatrix;
        var squareToScreen = m.SkewX == 0f && m.SkewY == 0f && m.Persp0 == 0f && m.Persp1 == 0f;
        if (squareToScreen && Engine.Graphics.DiscStamps.TryDraw(canvas, m.MapRect(rect), color)) return;
        canvas.DrawOval(rect, fill!);
    }
}
