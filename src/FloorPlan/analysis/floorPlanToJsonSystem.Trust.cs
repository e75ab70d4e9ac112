using System.Collections;
using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Rooms;
using FloorPlan.WallGraph;

namespace FloorPlan.Analysis;

public sealed partial class floorPlanToJsonSystem
{
    /// <summary>How sure the result is and how the plan's area divides; measured with the result document, none before.</summary>
    public ResultTrust? trust;

    /// <summary>
    /// Captures what the sector steps read (nothing moves until the picture's stretch) and measures the
    /// result's trust from it, the capture and each part of the measure in a frame of its own.
    /// </summary>
    private IEnumerator measureTrust()
    {
        if (regionRecord is null || drawSys is null || sectors is not { } grid) yield break;
        var plan = capturePlan(grid);
        var second = captureSecondSquaring();
        yield return null;
        yield return ResultTrust.MeasureInParts(plan, trueDirection, second, measured => trust = measured);
    }

    /// <summary>The plan as the sector steps read it, taken from the grid's columns rather than from each cell object.</summary>
    private PlanSample capturePlan(SectorGrid grid)
    {
        drawSys!.getMidPoint();
        return new PlanSample(
            new Vector2(drawSys.minX, drawSys.minY), new Vector2(drawSys.maxX, drawSys.maxY),
            grid.Sample(),
            cubeCount,
            roomMeshes.Select(m => new SampleRoom(m.Object.Name, m.roomType, cellsUnder(grid, m))).ToList(),
            indices(mainDoor?.GetComponent<mainDoorSectionDetect>()?.cubes ?? new List<raycastCubeScript>()),
            mainDoor is { } door ? angleOf(door) : 0f,
            externalTags.Select(t => new SampleFeature(t.Object.Name, t.externalType, PlanGeometry.Flat(t.Object.Position), t.clockwiseAngle)).ToList(),
            sectionAngleList.ToList());
    }

    /// <summary>The cells the room lookups found under a mesh, in their order; none for a mesh they never met.</summary>
    private static int[] cellsUnder(SectorGrid grid, roomMeshScripte mesh) =>
        grid.Rooms.FirstOrDefault(r => r.Mesh == mesh)?.Cells.ToArray() ?? Array.Empty<int>();

    /// <summary>The grid indices of the laid cells among <paramref name="of"/>, in its order.</summary>
    private List<int> indices(List<raycastCubeScript> of)
    {
        var found = new List<int>(of.Count);
        foreach (var cell in of)
            if (indexOf(cell) is var i and >= 0) found.Add(i);
        return found;
    }

    /// <summary>A cell's place in the laid grid (a cell is laid at its pool slot), or −1 for a cell not laid now.</summary>
    private int indexOf(raycastCubeScript cell)
    {
        var i = cell.countingIndex;
        return i >= 0 && i < gridCells.Count && gridCells[i] == cell ? i : -1;
    }

    /// <summary>The plan squared by its strongest wall group turning otherwise than the one chosen, when there is one.</summary>
    private SecondSquaring? captureSecondSquaring()
    {
        if (raycastRmSys is null || SecondSquaring.SecondTwist(allAngleInfo, finalTwistAngle) is not { } twist) return null;
        var pivot = floorContainer is { } root ? PlanGeometry.Flat(root.Position) : Vector2.Zero;
        return new SecondSquaring(twist - finalTwistAngle, planElements.Select(e => e.position2D).ToList(), pivot, raycastRmSys.stepDistance, raycastRmSys.margain);
    }
}
