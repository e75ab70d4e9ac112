using FloorPlan.Editor;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>True from a count's reset until its grid is back in the pool: the pool grows only between counts.</summary>
    private bool counting;

    /// <summary>
    /// Grows the pool towards the largest grid (the plan's extent clamped to ±40) in frames between
    /// counts, <see cref="RunPacing.PoolCellsPerIdleFrame"/> cells a frame: the first count on a large plan
    /// would otherwise make every cell itself at that rate, which takes longer than the rest of the
    /// count. The cells are those the laying would make, in slot order, so results do not change.
    /// </summary>
    protected override void Update()
    {
        if (counting || raycasterCubes.Count > 0 || raycastCube is null) return;
        var target = Math.Min(largestGridCells(), poolingCubes.Count + RunPacing.PoolCellsPerIdleFrame);
        while (poolingCubes.Count < target) poolingCubes.Add(newCell(poolingCubes.Count));
    }

    /// <summary>The cells of a grid over the whole clamped extent with the count's margin, as the laying steps them.</summary>
    private int largestGridCells()
    {
        var margin = stepDistance + 0.2f;
        var columns = 0;
        for (var x = -drawLineSystem.ExtentClamp - margin; x < drawLineSystem.ExtentClamp + margin; x += stepDistance) columns++;
        return columns * columns;
    }
}
