using FloorPlan.Platform;

namespace FloorPlan.View;

/// <summary>The blocks a pinch (a wheel notch) and a one-finger pan put on drawing until their timers run out.</summary>
public static class DrawingBlocks
{
    public static bool Active(Engine engine) =>
        engine.FindComponent<pinchToScalev2>() is { isBlocking: true } || engine.FindComponent<cameraDrag>() is { counter: > 0f };
}
