using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FloorPlan.Window;

/// <summary>
/// Sends raylib's log to standard error (raylib prints to standard output, which belongs to the
/// program's own results) and keeps only warnings and errors. A report that the window or its
/// graphics device failed ends the process with a clear message: raylib would go on and crash.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int MessageCapacity = 1024;

    private static readonly string[] PlatformFailures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphic",
    ];

    public static void RouteToStandardError()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // Nothing may unwind into native code: a log line that cannot be written is dropped.
        try
        {
            var message = Format(format, args);
            Console.Error.WriteLine($"raylib {LevelName(level)}: {message}");
            if (PlatformFailures.Any(message.StartsWith)) ExitWithoutWindow(message);
        }
        catch (Exception)
        {
        }
    }

    private static void ExitWithoutWindow(string reason)
    {
        Console.Error.WriteLine($"error: cannot open a window: {reason}");
        Environment.Exit(WindowHost.ExitNoWindow);
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Fatal => "fatal",
        _ => "info",
    };

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[MessageCapacity];
        try
        {
            var length = VsnPrintf(buffer, MessageCapacity, format, args);
            if (length >= 0) return Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, MessageCapacity - 1));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return Marshal.PtrToStringUTF8((nint)format) ?? "";
    }

    // va_list arrives as a pointer on the 64-bit platforms raylib ships for, so it passes straight through.
    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
