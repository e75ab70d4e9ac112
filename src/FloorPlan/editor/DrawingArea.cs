using System.Numerics;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// The drawing area every wall keeps to. Crossings are clamped to it, so a wall beyond it would be
/// joined at the wrong point; the pointer is held to it while drawing, and a moved selection stops
/// at its edge. The camera may still show more.
/// </summary>
public static class DrawingArea
{
    public static readonly Vector2 Max = new(PlanGeometry.AreaHalfWidth, PlanGeometry.AreaHalfHeight);
    public static readonly Vector2 Min = -Max;

    /// <summary>The point held to the area (on its edge when outside).</summary>
    public static Vector2 Clamp(Vector2 p) => PlanGeometry.ClampIntoDrawingArea(p);

    /// <summary>
    /// The part of a move of all <paramref name="points"/> by <paramref name="offset"/> that keeps them
    /// in the area. Points already outside it may stay where they are but go no further out.
    /// </summary>
    public static Vector2 KeepInside(IReadOnlyCollection<Vector2> points, Vector2 offset)
    {
        if (points.Count == 0) return offset;
        var low = points.Aggregate(Vector2.Min);
        var high = points.Aggregate(Vector2.Max);
        return new Vector2(Allowed(offset.X, Min.X - low.X, Max.X - high.X), Allowed(offset.Y, Min.Y - low.Y, Max.Y - high.Y));
    }

    /// <summary>A move along one axis limited to [least, most], where standing still is always allowed.</summary>
    private static float Allowed(float move, float least, float most) => Math.Clamp(move, MathF.Min(least, 0f), MathF.Max(most, 0f));
}
