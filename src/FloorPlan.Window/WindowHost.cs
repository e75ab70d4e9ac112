using System.Diagnostics;
using FloorPlan.Platform;
using Raylib_cs;
using SkiaSharp;

namespace FloorPlan.Window;

/// <summary>
/// Runs the engine in a native window: each frame it queues the window's input, steps the engine by the
/// frame time, has the caller draw the frame with Skia and presents it, until the window is closed or
/// the caller ends the run.
/// </summary>
public static class WindowHost
{
    public const int ExitOk = 0;
    public const int ExitNoWindow = 2;

    /// <summary>Runs with a draw callback; <paramref name="frameDone"/>, asked after each presented frame, ends the run by returning true.</summary>
    public static int Run(Engine engine, WindowOptions options, Action<SKCanvas, int, int> renderFrame, Func<bool>? frameDone = null) =>
        Run(engine, options, new CallbackDriver(renderFrame, frameDone));

    /// <summary>
    /// Runs the window loop and returns the process exit code: <see cref="ExitOk"/>, or <see cref="ExitNoWindow"/>
    /// when no window can be opened. Should the display answer but the window or its OpenGL context still
    /// fail, raylib cannot be stopped from crashing, so the process ends at once with <see cref="ExitNoWindow"/>.
    /// </summary>
    public static int Run(Engine engine, WindowOptions options, IWindowDriver driver)
    {
        if (!OpenWindow(options)) return ExitNoWindow;
        try
        {
            RunLoop(engine, options, driver);
            return ExitOk;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(WindowOptions options)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"error: cannot open a window: {reason}");
            return false;
        }
        RaylibLog.RouteToStandardError();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.FitToMonitor ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("error: cannot open a window: the window system refused it");
            return false;
        }
        if (options.FitToMonitor) FitAndShow(options);
        // Escape is an editor key, not a way out: only the window's close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The presenter paces the frames (FramePacer): raylib's own wait would come on top.
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>The monitor is known only once a window exists: the window opens hidden, takes its size, then shows.</summary>
    private static void FitAndShow(WindowOptions options)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowFit.For(Raylib.GetMonitorHeight(monitor), options.Width, options.Height);
        if (width != options.Width || height != options.Height)
        {
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static void RunLoop(Engine engine, WindowOptions options, IWindowDriver driver)
    {
        using var presenter = new FramePresenter(options.TargetFps);
        var input = new InputTranslator(p => engine.Interface.HitTest(p) is not null);
        var clock = new FrameClock(options);
        var cursor = new CursorShape();
        var rate = new FrameRateLog();
        while (!Raylib.WindowShouldClose())
        {
            var size = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var visible = size.Width > 0 && size.Height > 0;
            if (visible) engine.Screen = size;
            if (options.ReadInput)
                foreach (var e in input.Translate(RaylibInputReader.Read(), size.Height)) engine.Input.Enqueue(e);
            driver.BeforeStep(engine);
            var stepStarted = Stopwatch.GetTimestamp();
            engine.Step(clock.NextDelta());
            var stepTime = Stopwatch.GetElapsedTime(stepStarted);
            cursor.Show(engine.Services.PointerShape);
            if (!visible)
            {
                presenter.PresentNothing();
                continue;
            }
            var shown = presenter.Present(size.Width, size.Height, driver.Render);
            rate.CountShown(engine.Log, stepTime, presenter.LastDrawTime, presenter.LastUploadTime);
            if (driver.FrameDone(shown)) return;
        }
    }

    private sealed class CallbackDriver(Action<SKCanvas, int, int> render, Func<bool>? frameDone) : IWindowDriver
    {
        public void Render(SKCanvas canvas, int width, int height) => render(canvas, width, height);

        public bool FrameDone(SKBitmap frame) => frameDone?.Invoke() ?? false;
    }
}
