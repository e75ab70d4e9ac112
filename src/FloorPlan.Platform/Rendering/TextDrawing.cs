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

    // Fonts kept per thread at most; more are let go all at once (the interface uses a handful of sizes).
    private const int FontsKept = 64;

    // A font made and disposed in every call left several finalizable objects a label, every frame,
    // for the young collector; each drawing thread keeps its own, as fonts are not shared safely.
    [ThreadStatic] private static Dictionary<(SKTypeface Typeface, float Size), SKFont>? fonts;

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
        foreach (var run in Runs(line)) width += FontFor(run.Typeface, size).MeasureText(run.Text);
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
        var primary = FontFor(PrimaryTypeface, size);
        var metrics = primary.Metrics;
        var top = box.Top + (box.Height - BlockHeight(lines.Count, size)) * anchor.Vertical();
        var paint = ScratchPaint.Reset();
        paint.Color = color;
        paint.IsAntialias = true;
        for (var i = 0; i < lines.Count; i++)
        {
            var x = box.Left + (box.Width - lines[i].Width) * anchor.Horizontal();
            var baseline = top - metrics.Ascent + i * primary.Spacing;
            var runs = lines[i].Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                if (run.BlobWith(FontFor(run.Text.Typeface, size)) is { } blob) canvas.DrawText(blob, x + run.Offset, baseline, paint);
            }
        }
    }

    private static float BlockHeight(int lineCount, float size)
    {
        if (lineCount == 0) return 0f;
        var primary = FontFor(PrimaryTypeface, size);
        var metrics = primary.Metrics;
        return (lineCount - 1) * primary.Spacing + metrics.Descent - metrics.Ascent;
    }

    private static SKFont FontFor(SKTypeface typeface, float size)
    {
        var kept = fonts ??= new Dictionary<(SKTypeface, float), SKFont>();
        if (kept.TryGetValue((typeface, size), out var font)) return font;
        if (kept.Count >= FontsKept) LetGo(kept);
        return kept[(typeface, size)] = MakeFont(typeface, size);
    }

    private static void LetGo(Dictionary<(SKTypeface, float), SKFont> kept)
    {
        foreach (var font in kept.Values) font.Dispose();
        kept.Clear();
    }

    private static SKFont MakeFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
}
