using System.Numerics;
using FloorPlan.Editor;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>True from a count's reset until its grid is back in the pool: the pool grows only between counts.</summary>
    private bool counting;

    /// <summary>
    /// Grows the pool towards the largest grid the next count is likely to lay, in frames between
    /// counts, <see cref="RunPacing.PoolCellsPerIdleFrame"/> cells a frame: the first count on a large plan
    /// would otherwise make every cell itself at that rate, which takes longer than the rest of the
    /// count. The cells are those the laying would make, in slot order, so results do not change.
    /// </summary>
    protected override void Update()
    {
        if (counting || raycasterCubes.Count > 0 || raycastCube is null) return;
        var target = Math.Min(poolTarget(), poolingCubes.Count + RunPacing.PoolCellsPerIdleFrame);
        while (poolingCubes.Count < target) poolingCubes.Add(newCell(poolingCubes.Count));
    }

    /// <summary>Frames between two measures of the plan by the pool: a measure visits every element.</summary>
    private const int FramesPerPlanMeasure = 10;

    private long nextPlanMeasure;
    private int planGridCells;

    /// <summary>
    /// The grid over the drawing area, which every drawn wall keeps to, or over the plan when it
    /// reaches further (a document's may reach ±40). A pool for the whole ±40 area on every plan held
    /// four times the cells a drawn plan can use, and they were a large share of a session's memory.
    /// </summary>
    private int poolTarget()
    {
        if (Engine.Time.Frame >= nextPlanMeasure && editor is { } sys)
        {
            nextPlanMeasure = Engine.Time.Frame + FramesPerPlanMeasure;
            var (min, max) = sys.planExtent();
            planGridCells = gridCells(min, max);
        }
        return Math.Max(drawingAreaCells ??= gridCells(DrawingArea.Min, DrawingArea.Max), planGridCells);
    }

    private int? drawingAreaCells;

    /// <summary>The cells of a grid over a box with the count's margin, stepped as the laying steps them.</summary>
    private int gridCells(Vector2 min, Vector2 max)
    {
        var margin = stepDistance + 0.2f;
        var columns = 0;
        for (var x = min.X - margin; x < max.X + margin; x += stepDistance) columns++;
        var rows = 0;
        for (var y = max.Y + margin; y > min.Y - margin; y -= stepDistance) rows++;
        return columns * rows;
    }
}
