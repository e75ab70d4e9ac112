using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Scenes;

/// <summary>The drawing area's edge on the surface, so that the user sees where strokes stop.</summary>
internal static class DrawingAreaBorder
{
    /// <summary>Above the surface's grid, below every plan element.</summary>
    private const int BorderOrder = -5;

    private const float Width = 0.18f;

    public static SceneObject Build(Engine engine)
    {
        var border = engine.CreateObject("Drawing Area Border");
        var (min, max) = (DrawingArea.Min, DrawingArea.Max);
        border.AddComponent<LineRenderer>(l =>
        {
            l.Positions = new[] { PlanGeometry.OnPlan(min), PlanGeometry.OnPlan(new(max.X, min.Y)), PlanGeometry.OnPlan(max), PlanGeometry.OnPlan(new(min.X, max.Y)) };
            l.Loop = true;
            l.Width = Width;
            l.Material = Look.Solid(Look.AreaBorder);
            l.SortingOrder = BorderOrder;
        });
        return border;
    }
}
