using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Rooms;
using FloorPlan.WallGraph;

namespace FloorPlan.Analysis;

public sealed partial class floorPlanToJsonSystem
{
    /// <summary>How sure the result is and how the plan's area divides; measured with the result document, none before.</summary>
    public ResultTrust? trust;

    /// <summary>Captures what the sector steps read (nothing moves until the picture's stretch) and measures the result's trust from it.</summary>
    private void measureTrust()
    {
        if (regionRecord is not { } region || drawSys is null) return;
        trust = ResultTrust.Measure(capturePlan(region), trueDirection, captureSecondSquaring());
    }

    private PlanSample capturePlan(roomData region)
    {
        var cells = gridCells;
        var index = new Dictionary<raycastCubeScript, int>(cells.Count);
        for (var i = 0; i < cells.Count; i++) index[cells[i]] = i;
        var outside = region.cubes.ToHashSet();
        List<int> indices(IEnumerable<raycastCubeScript> of) => of.Where(index.ContainsKey).Select(c => index[c]).ToList();
        drawSys!.getMidPoint();
        return new PlanSample(
            new Vector2(drawSys.minX, drawSys.minY), new Vector2(drawSys.maxX, drawSys.maxY),
            cells.Select(c => new SampleCell(c.position2D, c.clockwiseIndex, outside.Contains(c))).ToList(),
            cubeCount,
            roomMeshes.Select(m => new SampleRoom(m.Object.Name, m.roomType, indices(m.cubes))).ToList(),
            indices(mainDoor?.GetComponent<mainDoorSectionDetect>()?.cubes ?? new List<raycastCubeScript>()),
            mainDoor is { } door ? angleOf(door) : 0f,
            externalTags.Select(t => new SampleFeature(t.Object.Name, t.externalType, PlanGeometry.Flat(t.Object.Position), t.clockwiseAngle)).ToList(),
            sectionAngleList.ToList());
    }

    /// <summary>The plan squared by its strongest wall group turning otherwise than the one chosen, when there is one.</summary>
    private SecondSquaring? captureSecondSquaring()
    {
        if (raycastRmSys is null || SecondSquaring.SecondTwist(allAngleInfo, finalTwistAngle) is not { } twist) return null;
        var pivot = floorContainer is { } root ? PlanGeometry.Flat(root.Position) : Vector2.Zero;
        return new SecondSquaring(twist - finalTwistAngle, planElements.Select(e => e.position2D).ToList(), pivot, raycastRmSys.stepDistance, raycastRmSys.margain);
    }
}
