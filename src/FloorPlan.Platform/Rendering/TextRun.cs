using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>A piece of a line drawn with one typeface.</summary>
public readonly record struct TextRun(SKTypeface Typeface, string Text);
