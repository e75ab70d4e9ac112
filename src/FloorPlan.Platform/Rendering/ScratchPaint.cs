using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// One paint per thread for the short draw calls that set all they use: a paint made and disposed in
/// every call left a finalizable object (and its handle's weak reference) a control or a line, every
/// frame, for the young collector. Callers set it up after <see cref="Reset"/> and keep it no longer
/// than their call, and never call another user of it meanwhile.
/// </summary>
internal static class ScratchPaint
{
    [ThreadStatic] private static SKPaint? paint;

    public static SKPaint Reset()
    {
        var reused = paint ??= new SKPaint();
        reused.Reset();
        return reused;
    }
}
