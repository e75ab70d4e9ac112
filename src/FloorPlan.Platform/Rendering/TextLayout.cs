using System.Collections.Concurrent;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// A block of text split into lines and typeface runs, with every line's and run's width: what
/// drawing it needs besides the glyphs. The interface draws the same labels in every frame, and
/// splitting, wrapping and measuring them again took a good part of each frame, so layouts are kept.
/// </summary>
internal sealed record TextLayout(IReadOnlyList<TextLayout.Line> Lines)
{
    internal sealed record Run(TextRun Text, float Offset)
    {
        private SKTextBlob? blob;

        /// <summary>The run's glyphs, made once: the layout's size fixes the font (null for no glyphs).</summary>
        public SKTextBlob? BlobWith(SKFont font) => blob ??= SKTextBlob.Create(Text.Text, font);
    }

    internal sealed record Line(string Text, float Width, IReadOnlyList<Run> Runs);

    /// <summary>Layouts kept at most; more are dropped all at once (the interface needs a few dozen).</summary>
    private const int Kept = 2048;

    private static readonly ConcurrentDictionary<(string Text, float Size, float MaxWidth), TextLayout> Known = new();

    public static TextLayout Of(string text, float size, float maxWidth)
    {
        if (Known.TryGetValue((text, size, maxWidth), out var known)) return known;
        if (Known.Count >= Kept) Known.Clear();
        var layout = Make(text, size, maxWidth);
        Known[(text, size, maxWidth)] = layout;
        return layout;
    }

    // Apart from Of, so the lambda's captured size costs nothing on the path that finds a kept layout.
    private static TextLayout Make(string text, float size, float maxWidth) =>
        new(TextDrawing.Lines(text, size, maxWidth).Select(l => LineOf(l, size)).ToList());

    private static Line LineOf(string line, float size)
    {
        var runs = new List<Run>();
        var x = 0f;
        foreach (var run in TextDrawing.Runs(line))
        {
            runs.Add(new Run(run, x));
            x += TextDrawing.MeasureWidth(run.Text, size);
        }
        return new Line(line, x, runs);
    }
}
