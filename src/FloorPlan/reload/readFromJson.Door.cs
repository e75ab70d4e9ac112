using System.Collections;
using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Scenes;

namespace FloorPlan.Reload;

public sealed partial class readFromJson
{
    /// <summary>How far the wall-side test looks for other walls.</summary>
    public const float SideReach = 25f;

    /// <summary>The probe box behind the door that looks for the room inside.</summary>
    public static readonly Vector3 ProbeBoxSize = new(0.95f, 1.1f, 10f), ProbeBoxCenter = new(-0.9f, -0.037f, 0f);

    /// <summary>The ray of each side label: "UP" is appended when nothing lies below the wall, and so on.</summary>
    private static readonly (string Label, Vector3 Direction)[] SideRays =
    {
        ("UP", new Vector3(0, -1, 0)),
        ("DOWN", new Vector3(0, 1, 0)),
        ("LEFT", new Vector3(1, 0, 0)),
        ("RIGHT", new Vector3(-1, 0, 0)),
    };

    public SceneObject? externalContainer;
    public raycastRoomSystem? roomCountSys;
    public roomDistributeSystem? roomDisSys;
    public mainDoorDragTag? mainDoorScript;

    public IEnumerator genMainDoor()
    {
        yield return Wait.FixedStep;
        var md = floorPlan!.wallOpeningData.LastOrDefault(o => o.name == "MainDoor") ?? new mWallOpeningData();
        var turn = md.rotation?.y ?? 0f;
        var r = turn - 90f;
        if (r < 0f) r += 360f;
        else if (r > 360f) r -= 360f;
        if (CreateDoor() is not { } door) yield break;
        door.Position = (md.position ?? new Vector3Model()).ScenePosition;
        yield return Wait.FixedStep;
        if (DoorWall(md, door.Position) is { } wall)
        {
            mainDoorScript!.doorAttachedWall = wall;
            var euler = wall.EulerAngles;
            door.EulerAngles = new Vector3(euler.X, euler.Y, FacingAngle(getWallDirection(wall), Rotations.Wrap(euler.Z), turn));
        }
        else door.EulerAngles = new Vector3(0f, 0f, r);
        yield return Wait.FixedStep;
    }

    private SceneObject? CreateDoor()
    {
        if (Engine.Resources.Load<SceneObject>(roomDistributeSystem.DoorTemplateName) is not { } template) return null;
        var door = Engine.Clone(template, externalContainer);
        door.Name = WellKnownObjects.MainDoorName;
        mainDoorScript = door.GetComponent<mainDoorDragTag>();
        if (mainDoorScript is null) return door;
        mainDoorScript.roomCountSys = roomCountSys;
        mainDoorScript.mainDoorContainer = door;
        mainDoorScript.drawSys = drawSys;
        mainDoorScript.roomSys = roomDisSys;
        mainDoorScript.mainDoorNextButton = roomDisSys?.mainDoorNextButton;
        return door;
    }

    /// <summary>The wall the document names, else the last wall found in a small box around the door.</summary>
    private SceneObject? DoorWall(mWallOpeningData md, Vector3 at)
    {
        if (!string.IsNullOrEmpty(md.parentWall) && Engine.Find(md.parentWall) is { } named) return named;
        var near = Engine.Physics.OverlapBox(at, new Vector3(0.1f), Quaternion.Identity, PhysicsWorld.AllLayers);
        return near.Select(c => c.Object).LastOrDefault(o => o.Name.Contains("Wall"));
    }

    /// <summary>The door's turn on its wall: the wall's angle flipped so the door faces away from the plan.</summary>
    public static float FacingAngle(string label, float wallAngle, float documentTurn)
    {
        if (label == "")
        {
            var z = documentTurn + 90f;
            return z > 360f ? z - 360f : z;
        }
        var d = wallAngle;
        if (label.Contains("DOWN") && d > 180f) d -= 180f;
        if (label.Contains("DOWN") && d < 90f) d += 180f;
        if (label.Contains("LEFT") && d > 90f && d < 270f) d -= 180f;
        if (label.Contains("UP") && d < 180f) d += 180f;
        if (label.Contains("RIGHT") && d < 90f) d += 180f;
        if (label.Contains("RIGHT") && d > 270f) d -= 180f;
        return d;
    }

    /// <summary>Which side of the plan a wall lies on: the directions in which no other wall lies within reach, opposite pairs cancelled.</summary>
    public string getWallDirection(SceneObject door)
    {
        var label = "";
        foreach (var (side, direction) in SideRays)
            if (!Engine.Physics.Raycast(door.Position, direction, SideReach, mainDoorDragTag.WallMask, out _)) label += side;
        if (label.Contains("UP") && label.Contains("DOWN")) label = label.Replace("UP", "").Replace("DOWN", "");
        if (label.Contains("LEFT") && label.Contains("RIGHT")) label = label.Replace("LEFT", "").Replace("RIGHT", "");
        return label != "" ? label : SideFromExtent(door.Position);
    }

    /// <summary>Open on every side or on none: the side of the plan's box that lies farthest from the point.</summary>
    private string SideFromExtent(Vector3 at)
    {
        if (drawSys is null) return "";
        drawSys.getMidPoint();
        var sides = new[]
        {
            ("UP", drawSys.maxY - at.Y),
            ("RIGHT", drawSys.maxX - at.X),
            ("DOWN", drawSys.minY - at.Y),
            ("LEFT", drawSys.minX - at.X),
        };
        var best = sides[0];
        foreach (var s in sides.Skip(1))
            if (s.Item2 > best.Item2) best = s;
        return best.Item1;
    }

    public IEnumerator detectDoorInside()
    {
        if (mainDoorScript is null) yield break;
        var door = mainDoorScript.Object;
        if (door.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = ProbeBoxSize;
            box.Center = ProbeBoxCenter;
        }
        if (door.GetComponent<KinematicBody>() is null) door.AddComponent<KinematicBody>();
        yield return Wait.FixedStep;
        mainDoorScript.detectCollider = true;
    }
}
