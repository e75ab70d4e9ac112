using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// Measures and draws text with the system's fonts. Characters the main sans-serif face lacks
/// (such as CJK) are drawn with whatever installed face the font manager matches for them;
/// characters nothing covers fall back to the main face.
/// </summary>
public static class TextDrawing
{
    private static readonly ConcurrentDictionary<int, SKTypeface> TypefaceByCodepoint = new();
    private static readonly Lazy<SKTypeface> Primary = new(() =>
        SKFontManager.Default.MatchFamily("sans-serif") ?? SKTypeface.Default);

    // Only asked about glyph coverage, never drawn with, so its size does not matter.
    private static readonly Lazy<SKFont> PrimaryProbe = new(() => new SKFont(Primary.Value));

    public static SKTypeface PrimaryTypeface => Primary.Value;

    /// <summary>Splits a line into runs of characters that share a typeface.</summary>
    public static List<TextRun> Runs(string line)
    {
        var runs = new List<TextRun>();
        var current = new StringBuilder();
        SKTypeface? face = null;
        foreach (var rune in line.EnumerateRunes())
        {
            var runeFace = TypefaceFor(rune.Value);
            if (face is not null && runeFace != face)
            {
                runs.Add(new TextRun(face, current.ToString()));
                current.Clear();
            }
            face = runeFace;
            current.Append(rune.ToString());
        }
        if (face is not null) runs.Add(new TextRun(face, current.ToString()));
        return runs;
    }

    public static SKTypeface TypefaceFor(int codepoint) =>
        TypefaceByCodepoint.GetOrAdd(codepoint, static cp =>
            cp < 0x20 || PrimaryProbe.Value.ContainsGlyph(cp)
                ? PrimaryTypeface
                : SKFontManager.Default.MatchCharacter(cp) ?? PrimaryTypeface);

    /// <summary>The advance width of one line at a font size (pixels or world units alike).</summary>
    public static float MeasureWidth(string line, float size)
    {
        var width = 0f;
        foreach (var run in Runs(line))
        {
            using var font = MakeFont(run.Typeface, size);
            width += font.MeasureText(run.Text);
        }
        return width;
    }

    /// <summary>Width of the widest line and height of the whole block.</summary>
    public static Vector2 MeasureBlock(string text, float size, float maxWidth = 0f)
    {
        var lines = Lines(text, size, maxWidth);
        var width = lines.Count == 0 ? 0f : lines.Max(l => MeasureWidth(l, size));
        return new Vector2(width, BlockHeight(lines.Count, size));
    }

    /// <summary>The text's lines: split at line breaks and, when <paramref name="maxWidth"/> is positive, wrapped to that width
    /// at spaces or between CJK characters (a word longer than the width is cut).</summary>
    public static List<string> Lines(string text, float size, float maxWidth = 0f)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (maxWidth > 0f) lines.AddRange(TextWrapping.Wrap(paragraph, maxWidth, l => MeasureWidth(l, size)));
            else lines.Add(paragraph);
        }
        return lines;
    }

    /// <summary>Draws a block of text placed in a box (canvas coordinates, y down) by its anchor; a box of no size places it around a point.</summary>
    public static void DrawBlock(SKCanvas canvas, string text, SKRect box, float size, SKColor color, TextAnchor anchor, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || color.Alpha == 0) return;
        var lines = TextLayout.Of(text, size, wrap ? box.Width : 0f).Lines;
        using var primary = MakeFont(PrimaryTypeface, size);
        var metrics = primary.Metrics;
        var top = box.Top + (box.Height - BlockHeight(lines.Count, size)) * anchor.Vertical();
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        for (var i = 0; i < lines.Count; i++)
        {
            var x = box.Left + (box.Width - lines[i].Width) * anchor.Horizontal();
            var baseline = top - metrics.Ascent + i * primary.Spacing;
            foreach (var run in lines[i].Runs)
            {
                using var font = MakeFont(run.Text.Typeface, size);
                canvas.DrawText(run.Text.Text, x + run.Offset, baseline, SKTextAlign.Left, font, paint);
            }
        }
    }

    private static float BlockHeight(int lineCount, float size)
    {
        if (lineCount == 0) return 0f;
        using var primary = MakeFont(PrimaryTypeface, size);
        var metrics = primary.Metrics;
        return (lineCount - 1) * primary.Spacing + metrics.Descent - metrics.Ascent;
    }

    private static SKFont MakeFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
}
