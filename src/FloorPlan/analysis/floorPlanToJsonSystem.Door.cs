using System.Collections;
using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Rooms;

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
        // Only the cells that can touch the door take part in physics: waking the whole grid would
        // cost far more than the contact test itself.
        var near = cellsNear(door);
        wake(near, true);
        detect.detectCube = true;
        yield return Wait.FixedStep;
        detect.detectCube = false;
        wake(near, false);
        if (DoorSector.MostCovered(detect.cubes.Select(c => c.northIndex)) is { } sector)
        {
            doorPosition = sector;
            detect.direction = sector;
        }
    }

    /// <summary>The grid cells whose centres lie within a cell's pitch of the door's collider.</summary>
    private List<raycastCubeScript> cellsNear(SceneObject door)
    {
        if (door.GetComponent<BoxCollider>() is not { } box) return new List<raycastCubeScript>();
        var half = box.Size / 2f;
        var corners = new[] { -1f, 1f }.SelectMany(x => new[] { -1f, 1f }.SelectMany(y => new[] { -1f, 1f }.Select(z =>
            door.TransformPoint(box.Center + half * new Vector3(x, y, z))))).ToList();
        var reach = raycastRmSys?.stepDistance ?? 0.4f;
        var min = new Vector2(corners.Min(c => c.X) - reach, corners.Min(c => c.Y) - reach);
        var max = new Vector2(corners.Max(c => c.X) + reach, corners.Max(c => c.Y) + reach);
        // The grid's container sits at the origin unturned, so a cell's local place is its place on the plan.
        return raycastRmSys?.cellsWithin(min, max) ?? new List<raycastCubeScript>();
    }

    /// <summary>
    /// Wakes cells with their colliders for the contact test, or puts them back to rest; with the debug
    /// view on, the kept grid is awake already. The cells' container is switched while none of its
    /// cells is awake, so that switching it need not look at the tens of thousands at rest.
    /// </summary>
    private void wake(List<raycastCubeScript> cells, bool awake)
    {
        var toggleActivity = raycastRmSys is { showCells: false };
        if (toggleActivity && awake) raycastRmSys!.raycasterContainer?.SetActive(true);
        foreach (var cell in cells)
        {
            if (toggleActivity) cell.Object.SetActive(awake);
            cell.setColliderLive(awake);
        }
        if (toggleActivity && !awake) raycastRmSys!.raycasterContainer?.SetActive(false);
    }

    /// <summary>The facing code from the door's angle and the heading.</summary>
    public IEnumerator detectFace()
    {
        yield return Wait.FixedStep;
        face = FacingCode.detectFace(mainDoor is { } door ? angleOf(door) : 0f, trueDirection);
        yield return Wait.FixedStep;
    }
}
