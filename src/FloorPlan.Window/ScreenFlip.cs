using System.Numerics;

namespace FloorPlan.Window;

/// <summary>Converts window points (origin top left, y down) to engine screen points (origin bottom left, y up).</summary>
internal static class ScreenFlip
{
    public static Vector2 Point(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);

    public static Vector2 Delta(Vector2 windowDelta) => new(windowDelta.X, -windowDelta.Y);
}
