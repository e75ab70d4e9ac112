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
        if (regionRecord is not { } region || drawSys is null) yield break;
        var plan = capturePlan(region);
        var second = captureSecondSquaring();
        yield return null;
        yield return ResultTrust.MeasureInParts(plan, trueDirection, second, measured => trust = measured);
    }

    private PlanSample capturePlan(roomData region)
    {
        var cells = gridCells;
        var outside = new bool[cells.Count];
        foreach (var cell in region.cubes)
            if (indexOf(cell) is var i and >= 0) outside[i] = true;
        var places = laidCellPlaces;
        var sampled = new SampleCell[cells.Count];
        for (var i = 0; i < sampled.Length; i++) sampled[i] = new SampleCell(places[i], cells[i].clockwiseIndex, outside[i]);
        drawSys!.getMidPoint();
        return new PlanSample(
            new Vector2(drawSys.minX, drawSys.minY), new Vector2(drawSys.maxX, drawSys.maxY),
            sampled,
            cubeCount,
            roomMeshes.Select(m => new SampleRoom(m.Object.Name, m.roomType, indices(m.cubes))).ToList(),
            indices(mainDoor?.GetComponent<mainDoorSectionDetect>()?.cubes ?? new List<raycastCubeScript>()),
            mainDoor is { } door ? angleOf(door) : 0f,
            externalTags.Select(t => new SampleFeature(t.Object.Name, t.externalType, PlanGeometry.Flat(t.Object.Position), t.clockwiseAngle)).ToList(),
            sectionAngleList.ToList());
    }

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
