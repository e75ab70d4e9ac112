using System.Collections;
using FloorPlan.Orientation;
using FloorPlan.Platform;

namespace FloorPlan.Analysis;

public sealed partial class floorPlanToJsonSystem
{
    /// <summary>The sector of the main door, from the grid cells its collider touches.</summary>
    public IEnumerator getDoorSection()
    {
        yield return Wait.FixedStep;
        if (mainDoor is not { } door) yield break;
        var detect = door.GetComponent<mainDoorSectionDetect>() ?? door.AddComponent<mainDoorSectionDetect>();
        if (door.GetComponent<KinematicBody>() is null) door.AddComponent<KinematicBody>();
        detect.detectCube = true;
        yield return Wait.FixedStep;
        detect.detectCube = false;
        if (DoorSector.MostCovered(detect.cubes.Select(c => c.northIndex)) is { } sector)
        {
            doorPosition = sector;
            detect.direction = sector;
        }
        // The kept grid took part in physics only for this contact test.
        foreach (var cell in gridCells) cell.setColliderLive(false);
    }

    /// <summary>The facing code from the door's angle and the heading.</summary>
    public IEnumerator detectFace()
    {
        yield return Wait.FixedStep;
        face = FacingCode.detectFace(mainDoor is { } door ? angleOf(door) : 0f, trueDirection);
        yield return Wait.FixedStep;
    }
}
