using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>A text label in the world, placed around the object's origin by its anchor, in the material colour.</summary>
public sealed class TextRenderer : Renderer
{
    private const float LayoutFontSize = 64f;

    public TextRenderer() => Material = Material.Solid(new Vector4(0.15f, 0.16f, 0.18f, 1f));

    public string Text { get; set; } = "";

    /// <summary>Font size in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wrap width in world units; zero or less keeps each line whole.</summary>
    public float MaxWidth { get; set; }

    internal override void Describe(ref DrawDigest digest)
    {
        digest.Add(Text);
        digest.Add(FontSize);
        digest.Add((int)Anchor);
        digest.Add(MaxWidth);
    }

    internal override void Draw(SKCanvas canvas, Matrix4x4 worldToPixels)
    {
        UseLocalSpace(canvas, worldToPixels);
        if (!(FontSize > 0f)) return;
        // Fonts measure badly at world sizes well below a pixel: lay out at a pixel-like size and scale down.
        // The negative y scale also flips the y-down text layout so the label reads upright.
        var toWorld = FontSize / LayoutFontSize;
        canvas.Scale(toWorld, -toWorld);
        var wrapWidth = MaxWidth / toWorld;
        var wrap = wrapWidth > 0f;
        var box = wrap ? new SKRect(-wrapWidth * Anchor.Horizontal(), 0f, wrapWidth * (1f - Anchor.Horizontal()), 0f) : SKRect.Empty;
        TextDrawing.DrawBlock(canvas, Text, box, LayoutFontSize, SkiaColor.From(Material.Color), Anchor, wrap);
    }
}
