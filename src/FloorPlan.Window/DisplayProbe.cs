using System.Runtime.InteropServices;

namespace FloorPlan.Window;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib does not stop when its window
/// fails to open but goes on into OpenGL and crashes, so the host must know first.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when the display answers (or the platform is not X11-based).</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set); run in a desktop session or under a virtual X server such as Xvfb";
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0) return $"the X display '{display}' cannot be reached";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
