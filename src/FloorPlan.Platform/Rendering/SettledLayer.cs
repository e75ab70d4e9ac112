using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// One screen camera's kept picture of the front of its draw order, as far as that stayed the same
/// since the frame before. What moves while the user draws (the stroke, its preview, the hover outline)
/// is drawn after the plan's walls and nodes, so a frame copies the picture and draws only the
/// renderers after it: the same pixels as drawing them all, at a fraction of the cost. The picture is
/// drawn again when the view changes, when a renderer in it changes, comes or goes, and when more of
/// the order has stayed the same than the picture holds. A change among the kept renderers (a room's
/// fill, under all the walls) is drawn again anyway, with everything after it: the picture is drawn
/// again in that frame as far as the renderers it held reach, so the frame after needs no second
/// drawing of the whole plan.
/// </summary>
internal sealed class SettledLayer : IDisposable
{
    private readonly record struct Drawn(Renderer Renderer, ulong Digest, bool Known);

    private static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    private List<Drawn> previous = new(), current = new();
    private readonly List<Drawn> kept = new();
    private readonly HashSet<Renderer> keptRenderers = new();
    private ulong? previousView, keptView;
    // A renderer of the picture that changes in every frame would have the whole picture drawn again
    // in every frame: after two redrawn frames in a row the picture holds only what stayed the same.
    private bool redrawnLastFrame;
    // A snapshot of the surface is drawn, not a bitmap: Skia would wrap a bitmap in a new image, a
    // copy of all its pixels, in every frame. Drawing the surface again costs no copy once the old
    // snapshot is let go.
    private SKSurface? surface;
    private SKImage? picture;

    /// <summary>How many renderers, from the front of the order, the last frame took from the kept picture.</summary>
    public int KeptCount => kept.Count;

    /// <summary>Draws the camera's view as <see cref="CameraDrawing.Draw"/> does, for a camera that clears its background.</summary>
    public void Draw(Camera camera, SKCanvas canvas, int width, int height)
    {
        var engine = camera.Engine;
        var worldToPixels = camera.WorldToPixels(width, height);
        var view = ViewDigest(camera, worldToPixels, width, height);
        var order = engine.Graphics.RentDrawOrder(camera);
        try
        {
            Describe(order, current);
            var unchanged = view == previousView ? CommonPrefix(current, previous) : 0;
            var redraw = view != keptView || CommonPrefix(current, kept) < kept.Count || unchanged > kept.Count;
            if (redraw) Keep(camera, order, Math.Max(unchanged, view == keptView && !redrawnLastFrame ? ReachOfTheKept() : 0), view, worldToPixels, width, height);
            redrawnLastFrame = redraw;
            canvas.Save();
            canvas.ResetMatrix();
            if (kept.Count > 0) canvas.DrawImage(picture, 0f, 0f, SKSamplingOptions.Default, Copy);
            else CameraDrawing.ClearBackground(camera, canvas);
            CameraDrawing.DrawRenderers(engine, order, kept.Count, canvas, worldToPixels);
            canvas.Restore();
            (previous, current) = (current, previous);
            previousView = view;
        }
        finally
        {
            engine.Graphics.ReturnDrawOrder(order);
        }
    }

    /// <summary>Draws the first <paramref name="count"/> renderers into the picture; none leaves no picture, and the frame is drawn whole.</summary>
    private void Keep(Camera camera, List<Renderer> order, int count, ulong view, Matrix4x4 worldToPixels, int width, int height)
    {
        kept.Clear();
        keptRenderers.Clear();
        keptView = view;
        picture?.Dispose();
        picture = null;
        if (count == 0) return;
        var into = Surface(width, height).Canvas;
        into.Save();
        into.ResetMatrix();
        CameraDrawing.ClearBackground(camera, into);
        CameraDrawing.DrawRenderers(camera.Engine, order, 0, count, into, worldToPixels);
        into.Restore();
        picture = surface!.Snapshot();
        for (var i = 0; i < count; i++)
        {
            kept.Add(current[i]);
            keptRenderers.Add(current[i].Renderer);
        }
    }

    /// <summary>How far from the front this frame's order holds renderers of the kept picture, without one that cannot say what it draws.</summary>
    private int ReachOfTheKept()
    {
        var reach = 0;
        for (var i = 0; i < current.Count && current[i].Known; i++)
            if (keptRenderers.Contains(current[i].Renderer)) reach = i + 1;
        return reach;
    }

    private SKSurface Surface(int width, int height)
    {
        if (surface is null || surface.Canvas.DeviceClipBounds.Width != width || surface.Canvas.DeviceClipBounds.Height != height)
        {
            surface?.Dispose();
            surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        }
        return surface;
    }

    private static void Describe(List<Renderer> order, List<Drawn> into)
    {
        into.Clear();
        foreach (var renderer in order)
        {
            var digest = renderer.Digest();
            into.Add(new Drawn(renderer, digest.Value, !digest.Unknown));
        }
    }

    /// <summary>How many renderers from the front are the same, in the same place of the order, with the same digest.</summary>
    private static int CommonPrefix(List<Drawn> a, List<Drawn> b)
    {
        var n = Math.Min(a.Count, b.Count);
        var i = 0;
        while (i < n && a[i].Known && b[i].Known && a[i].Renderer == b[i].Renderer && a[i].Digest == b[i].Digest) i++;
        return i;
    }

    private static ulong ViewDigest(Camera camera, Matrix4x4 worldToPixels, int width, int height)
    {
        var digest = new DrawDigest();
        digest.Add(worldToPixels);
        digest.Add(camera.BackgroundColor);
        digest.Add(width);
        digest.Add(height);
        return digest.Value;
    }

    public void Dispose()
    {
        picture?.Dispose();
        surface?.Dispose();
        (picture, surface) = (null, null);
        kept.Clear();
        keptRenderers.Clear();
        previous.Clear();
        current.Clear();
    }
}
