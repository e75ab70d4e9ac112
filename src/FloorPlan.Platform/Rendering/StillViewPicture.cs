using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// A renderer's pixels kept as a picture of the canvas while the view stands still, laid back with one
/// copy instead of drawn again: plotting the surface grid's hairlines costs several times the copy.
/// The picture is taken the second frame in a row that draws the same way (a moving view keeps drawing
/// directly, at no extra cost), and only from the canvas origin. The caller keeps it exact: every pixel
/// drawn must be opaque and aliased, so that the kept pixel is either the drawn colour or empty and
/// laying it over what lies below gives the pixels that drawing there would.
/// </summary>
internal sealed class StillViewPicture<TKey> : IDisposable where TKey : struct, IEquatable<TKey>
{
    private TKey? lastDrawn;
    private TKey? pictured;
    private SKImage? picture;

    /// <summary>Draws with <paramref name="draw"/> (which sets its own matrix) or lays the picture it drew the same way.</summary>
    public void Draw(SKCanvas canvas, TKey key, Action<SKCanvas> draw)
    {
        var bounds = canvas.DeviceClipBounds;
        var stillView = lastDrawn is { } last && last.Equals(key);
        lastDrawn = key;
        if (bounds.Left != 0 || bounds.Top != 0 || bounds.IsEmpty || !stillView)
        {
            draw(canvas);
            return;
        }
        if (picture is null || pictured is not { } kept || !kept.Equals(key) || picture.Width != bounds.Right || picture.Height != bounds.Bottom)
            picture = Take(key, bounds.Right, bounds.Bottom, draw);
        canvas.ResetMatrix();
        canvas.DrawImage(picture, 0f, 0f, SKSamplingOptions.Default, null);
    }

    /// <summary>Forgets the picture, so that the next frames draw directly.</summary>
    public void Forget()
    {
        picture?.Dispose();
        picture = null;
        pictured = null;
        lastDrawn = null;
    }

    private SKImage Take(TKey key, int width, int height, Action<SKCanvas> draw)
    {
        picture?.Dispose();
        // The format of the window's frames and of screenshots, so laying the picture is a plain copy.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        pictured = key;
        // A copy: the bitmap goes with this call.
        return SKImage.FromBitmap(bitmap);
    }

    public void Dispose() => Forget();
}
