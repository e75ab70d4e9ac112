using System.Collections;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Analysis;

public sealed partial class floorPlanToJsonSystem
{
    /// <summary>The outer-wall rays look this far and see only the walls' layer.</summary>
    private const float OuterRayLength = 100f;
    private const int WallMask = 1 << 8;

    /// <summary>Groups the walls seen from outside by facing and angle, picks the longest group and the twist that squares it.</summary>
    public IEnumerator detect4DirWall()
    {
        yield return null;
        drawSys?.getMidPoint();
        allAngleInfo.Clear();
        var walls = regionRecord?.walls.Where(w => w.Alive()).ToList() ?? new List<objectScript>();
        sortOuterWalls(walls);
        addGroup(upWallGroup, PlanTwist.Up);
        addGroup(downWallGroup, PlanTwist.Down);
        addGroup(rightWallGroup, PlanTwist.Right);
        addGroup(leftWallGroup, PlanTwist.Left);
        maxWall = longestGroup() ?? firstWallGroup(walls);
        if (maxWall is not null && PlanTwist.Twist(maxWall.angle, maxWall.direction) is { } twist) finalTwistAngle = -twist;
        yield return null;
    }

    private void sortOuterWalls(List<objectScript> walls)
    {
        upWallGroup.Clear();
        downWallGroup.Clear();
        leftWallGroup.Clear();
        rightWallGroup.Clear();
        foreach (var wall in walls)
        {
            var p = wall.Object.Position;
            var a = angleOf(wall.Object);
            var groups = PlanTwist.Groups(hits(p, Vector3.UnitY), hits(p, -Vector3.UnitY), hits(p, -Vector3.UnitX), hits(p, Vector3.UnitX), a);
            foreach (var g in groups) groupList(g).Add(wall.Object);
        }
    }

    private bool hits(Vector3 from, Vector3 direction) => Engine.Physics.Raycast(from, direction, OuterRayLength, WallMask, out _);

    private List<SceneObject> groupList(string direction) => direction switch
    {
        PlanTwist.Up => upWallGroup,
        PlanTwist.Down => downWallGroup,
        PlanTwist.Right => rightWallGroup,
        _ => leftWallGroup,
    };

    /// <summary>Adds a side's walls to the records of their angle on that side, or to new records.</summary>
    private void addGroup(List<SceneObject> walls, string direction)
    {
        foreach (var wall in walls)
        {
            var angle = PlanTwist.GroupAngle(angleOf(wall));
            var record = allAngleInfo.FirstOrDefault(r => r.angle == angle && r.direction == direction);
            if (record is null) allAngleInfo.Add(record = new wallGroupInfo { angle = angle, direction = direction });
            record.length += wall.LocalScale.Y;
            record.wallObj.Add(wall);
        }
    }

    /// <summary>The first record, replaced only by a strictly longer one: ties keep the record created first.</summary>
    private wallGroupInfo? longestGroup()
    {
        wallGroupInfo? best = null;
        foreach (var record in allAngleInfo)
            if (best is null || record.length > best.length) best = record;
        return best;
    }

    /// <summary>When no wall faces a side cleanly, the region's first wall decides the twist alone.</summary>
    private static wallGroupInfo? firstWallGroup(List<objectScript> walls)
    {
        if (walls.Count == 0) return null;
        var wall = walls[0].Object;
        return new wallGroupInfo { angle = PlanTwist.GroupAngle(angleOf(wall)), length = wall.LocalScale.Y, direction = PlanTwist.Up, wallObj = { wall } };
    }

    private static float angleOf(SceneObject obj) => Rotations.Wrap(obj.EulerAngles.Z);

    /// <summary>
    /// Moves the plan, its rooms, its external features and the door so that the plan's centre is at the
    /// origin. A plan centred already (a reopened result, a plan drawn about the origin) stays put: moving
    /// hundreds of elements by nothing would only make the physics world take each of them in again.
    /// </summary>
    public IEnumerator shiftPositionToZero()
    {
        var centre = drawSys?.getMidPoint() ?? Vector2.Zero;
        var shift = new Vector3(-centre, 0f);
        if (shift == Vector3.Zero)
        {
            yield return null;
            yield break;
        }
        var moved = (drawSys?.liveElements() ?? new List<objectScript>()).Select(e => e.Object)
            .Concat(roomMeshes.Select(m => m.Object))
            .Concat(externalTags.Select(t => t.Object))
            .ToList();
        if (mainDoor is { } door && !moved.Any(m => isUnder(door, m))) moved.Add(door);
        foreach (var obj in moved) obj.Position += shift;
        yield return null;
    }

    /// <summary>
    /// Turns the three containers to the twist; a door outside them joins the plan's root first, so it
    /// turns with the plan. A container already at the twist is left as it stands, like a centred plan.
    /// </summary>
    public IEnumerator rotateByMinorTwist()
    {
        if (mainDoor is { } door && floorContainer is not null && !new[] { floorContainer, roomMeshContainer, externalContainer }.Any(c => isUnder(door, c)))
            door.SetParentKeepWorld(floorContainer);
        var twist = Rotations.FromZ(finalTwistAngle);
        foreach (var container in new[] { floorContainer, roomMeshContainer, externalContainer })
            if (container is not null && container.LocalRotation != twist) container.LocalRotation = twist;
        yield return null;
    }

    private static bool isUnder(SceneObject obj, SceneObject? ancestor)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
