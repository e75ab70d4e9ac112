using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Window;

/// <summary>What the window host asks of its caller each frame.</summary>
public interface IWindowDriver
{
    /// <summary>Runs after the window's own input is queued and before the engine steps (a script queues its input here).</summary>
    void BeforeStep(Engine engine) { }

    /// <summary>Draws the frame; the canvas covers the whole window, <paramref name="width"/> × <paramref name="height"/> pixels, origin top left.</summary>
    void Render(SKCanvas canvas, int width, int height);

    /// <summary>Runs after the frame is presented, with the frame's pixels (reused next frame: copy or encode them now). True ends the loop.</summary>
    bool FrameDone(SKBitmap frame) => false;
}
