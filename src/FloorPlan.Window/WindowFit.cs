namespace FloorPlan.Window;

/// <summary>
/// The default window: portrait 9:16 like the phone, as large as fits in nine tenths of the monitor's
/// height (a 768- or 900-pixel laptop screen cannot show 960 pixels), and never larger than the
/// layout's own size, since the layout scales down but gains nothing from growing.
/// </summary>
public static class WindowFit
{
    public const float ScreenShare = 0.9f;

    /// <summary>The window size for a monitor of <paramref name="monitorHeight"/> pixels (0 or less: unknown).</summary>
    public static (int Width, int Height) For(int monitorHeight, int largestWidth, int largestHeight)
    {
        if (monitorHeight <= 0) return (largestWidth, largestHeight);
        // Whole multiples of 16 by 9 keep the ratio exact.
        var units = Math.Min(largestHeight / 16, (int)(monitorHeight * ScreenShare) / 16);
        units = Math.Max(units, 4);
        return (Math.Min(largestWidth, units * 9), units * 16);
    }
}
