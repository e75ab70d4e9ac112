using System.Diagnostics;
using FloorPlan.Platform;
using Raylib_cs;
using SkiaSharp;

namespace FloorPlan.Window;

/// <summary>
/// Owns the frame the caller draws into and the one window-sized texture it is uploaded to each frame:
/// in the platform's own byte order when the channel-swapping shader is at hand, else in the texture's
/// R8G8B8A8 order. Made once the window is open.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private readonly NativeFrame frame = new();
    private readonly Shader? swapChannels = ChannelSwapShader.Load();
    private readonly FramePacer pacer;
    private Texture2D texture;
    private (int Width, int Height)? textureSize;

    public FramePresenter(int framesPerSecond) => pacer = new FramePacer(1.0 / framesPerSecond);

    /// <summary>How long the last frame took to draw and go up to the texture, before raylib shows it.</summary>
    public TimeSpan LastDrawTime { get; private set; }

    /// <summary>The part of <see cref="LastDrawTime"/> the frame took to go up to the texture.</summary>
    public TimeSpan LastUploadTime { get; private set; }

    /// <summary>Draws a frame of the given size through <paramref name="render"/> and shows it; returns the pixels shown (in the order the bitmap names), valid until the next frame.</summary>
    public unsafe SKBitmap Present(int width, int height, Action<SKCanvas, int, int> render)
    {
        var started = Stopwatch.GetTimestamp();
        var pixels = swapChannels is null ? frame.Draw(width, height, render) : frame.DrawInPlatformOrder(width, height, render);
        var uploadStarted = Stopwatch.GetTimestamp();
        EnsureTexture(width, height);
        Raylib.UpdateTexture(texture, (void*)pixels.GetPixels());
        LastUploadTime = Stopwatch.GetElapsedTime(uploadStarted);
        LastDrawTime = Stopwatch.GetElapsedTime(started);
        WaitForTheFramesTurn();
        Raylib.BeginDrawing();
        // Every pixel of the frame is opaque (it is drawn over black) and covers the window: copied
        // without blending it shows exactly as drawn, and blending it costs a software renderer dearly.
        Rlgl.DisableColorBlend();
        if (swapChannels is { } shader) Raylib.BeginShaderMode(shader);
        Raylib.DrawTexture(texture, 0, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (swapChannels is not null) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>A frame with nothing to show (a minimized window) still ends drawing, which is when raylib polls input.</summary>
    public void PresentNothing()
    {
        WaitForTheFramesTurn();
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    /// <summary>Raylib's wait sleeps most of the time and spins the last part, so the frame goes up on time.</summary>
    private void WaitForTheFramesTurn() => Raylib.WaitTime(pacer.WaitBefore(Raylib.GetTime()));

    private void EnsureTexture(int width, int height)
    {
        if (textureSize == (width, height)) return;
        ReleaseTexture();
        var blank = Raylib.GenImageColor(width, height, Color.Black);
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        textureSize = (width, height);
    }

    private void ReleaseTexture()
    {
        if (textureSize is null) return;
        Raylib.UnloadTexture(texture);
        textureSize = null;
    }

    public void Dispose()
    {
        ReleaseTexture();
        if (swapChannels is { } shader) Raylib.UnloadShader(shader);
        frame.Dispose();
    }
}
