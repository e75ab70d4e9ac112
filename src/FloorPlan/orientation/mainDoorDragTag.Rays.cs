using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Orientation;

public sealed partial class mainDoorDragTag
{
    /// <summary>The far points the four rays look from, beyond any plan (plans are clamped to ±40).</summary>
    private const float Far = 100f;

    /// <summary>Distances from here on count as "no wall found" when snapping.</summary>
    private const float SnapReach = 9990f;

    /// <summary>One drag update with the pointer outside every room: the door snaps to the outer wall nearest along the axis rays.</summary>
    public void mainDoorDraging(Vector2 p) => snap(p, fromInside: false);

    /// <summary>One drag update with the pointer over a room: the wall is reached from inside, so the turn is mirrored.</summary>
    public void inRoomDraging(Vector2 p) => snap(p, fromInside: true);

    private void snap(Vector2 p, bool fromInside)
    {
        var outer = outerWalls();
        castFourRays(p);
        closest = NY;
        directionHit = "NY";
        foreach (var (name, ray) in new[] { ("PY", PY), ("NX", NX), ("PX", PX) })
            if (ray.distance < closest.distance && isOuterWall(ray.hitObject, outer))
            {
                closest = ray;
                directionHit = name;
            }
        if (!fromInside && closest.hitObject?.GetComponent<objectScript>() is null) return;
        if (closest.distance < SnapReach && (fromInside || !touchedRoom) && isOuterWall(closest.hitObject, outer))
            attachTo(closest, fromInside);
        else
            directionHit = "null";
    }

    private void castFourRays(Vector2 p)
    {
        NY.farPoint = new Vector3(p.X, -Far, 0f);
        PY.farPoint = new Vector3(p.X, Far, 0f);
        NX.farPoint = new Vector3(-Far, p.Y, 0f);
        PX.farPoint = new Vector3(Far, p.Y, 0f);
        foreach (var ray in new[] { NY, PY, NX, PX })
        {
            ray.direction = Vector3.Normalize(new Vector3(p, 0f) - ray.farPoint);
            getdistance(ray, p);
        }
    }

    /// <summary>One probe ray from <paramref name="p"/>: a wall hit is recorded; a hit on anything else leaves the record as it was.</summary>
    public void getdistance(raycastHitInfo hitInfo, Vector2 p)
    {
        var from = new Vector3(p, 0f);
        var finite = float.IsFinite(hitInfo.direction.X) && float.IsFinite(hitInfo.direction.Y);
        if (!finite || !Engine.Physics.Raycast(from, hitInfo.direction, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit))
        {
            hitInfo.hitPoint = from;
            hitInfo.hitObjRotation = Quaternion.Identity;
            hitInfo.distance = raycastHitInfo.NoHit;
            return;
        }
        if (!hit.Object.Name.Contains("Wall")) return;
        hitInfo.distance = hit.Distance;
        hitInfo.hitPoint = hit.Point;
        hitInfo.hitObjRotation = hit.Object.LocalRotation;
        hitInfo.hitObject = hit.Object;
    }

    /// <summary>On the wall where the ray met it, along it, turned so that its +x axis points out of the building.</summary>
    private void attachTo(raycastHitInfo ray, bool fromInside)
    {
        var wall = ray.hitObject!;
        door.Position = ray.hitPoint;
        doorAttachedWall = wall;
        var angles = wall.EulerAngles;
        hitAngleZ = angles.Z;
        door.LocalEulerAngles = angles with { Z = outwardAngle(directionHit, angles.Z, fromInside) };
    }

    /// <summary>
    /// The door's angle on a wall of angle <paramref name="k"/> reached by the named ray. From inside the
    /// building the rays' roles swap: the wall above an inside point is met by NY, from outside by PY.
    /// </summary>
    public static float outwardAngle(string direction, float k, bool fromInside)
    {
        // The rays in the order of the rules: the first lowers angles above 180, the second those between
        // 90 and 270, the third raises those below 180, the fourth raises those below 90 and lowers those above 270.
        var (first, second, third, fourth) = fromInside ? ("NY", "NX", "PY", "PX") : ("PY", "PX", "NY", "NX");
        if (direction == first && k > 180f) k -= 180f;
        if (direction == second && k > 90f && k < 270f) k -= 180f;
        if (direction == third && k < 180f) k += 180f;
        if (direction == fourth && k < 90f) k += 180f;
        if (direction == fourth && k > 270f) k -= 180f;
        return k;
    }

    private HashSet<objectScript> outerWalls()
    {
        var around = roomCountSys?.fullRooms.FirstOrDefault(r => r.Alive());
        return around is null ? new HashSet<objectScript>() : around.walls.Where(w => w.Alive()).ToHashSet();
    }

    private static bool isOuterWall(SceneObject? obj, HashSet<objectScript> outer) =>
        obj.Alive() && obj!.GetComponent<objectScript>() is { } element && outer.Contains(element);
}
