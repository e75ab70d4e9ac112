using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

/// <summary>
/// One straight wall with its own start and end node. Answers which other walls and loose nodes lie
/// across it, and whether it runs along an existing wall.
/// </summary>
public sealed class singleWallGroup : Behaviour
{
    /// <summary>Walls whose directions agree this closely (|cos| of the angle) are parallel, not crossing.</summary>
    private const float ParallelLimit = 0.95f;

    /// <summary>A wall this closely parallel to any wall, even of its own stroke, doubles it.</summary>
    private const float DoublingLimit = 0.97f;

    public objectScript? startNode;
    public objectScript? endNode;
    public objectScript? wall;
    public drawLineSystem? drawSys;

    protected override void Start() => drawSys = Engine.FindWithTag("System")?.GetComponent<drawLineSystem>();

    public void setDefaultMat()
    {
        startNode?.setDefaultMat();
        endNode?.setDefaultMat();
        wall?.setDefaultMat();
    }

    public void setup()
    {
        foreach (var e in new[] { wall, startNode, endNode })
        {
            if (!e.Alive()) continue;
            e!.touchedNode = new List<objectScript>();
            e.touchedWall = new List<SceneObject>();
            e.overlapingWall = null;
        }
    }

    /// <summary>The wall groups that meet this one at its ends, in order of discovery.</summary>
    public List<singleWallGroup> genIgonreList()
    {
        var groups = new List<singleWallGroup>();
        foreach (var node in new[] { startNode, endNode })
        {
            if (!node.Alive()) continue;
            foreach (var b in node!.bondObj)
                if (b.Alive() && b.father is { } f && !groups.Contains(f)) groups.Add(f);
        }
        return groups;
    }

    /// <summary>Records the walls of other groups that cross this wall, and the loose nodes of other strokes lying on it.</summary>
    public void rayCastWall()
    {
        setup();
        var ignore = genIgonreList();
        if (!startNode.Alive() || !endNode.Alive()) return;
        var s = startNode!.position2D;
        var e = endNode!.position2D;
        var length = Vector2.Distance(s, e);
        if (length <= 1f) return;
        var dir = Vector2.Normalize(e - s);
        var hits = Engine.Physics.RaycastAll(PlanGeometry.OnPlan(s + 0.4f * dir), PlanGeometry.OnPlan(dir), length - 0.5f, PhysicsWorld.AllLayers);
        foreach (var hit in hits)
        {
            var h = hit.Object.GetComponent<objectScript>();
            if (h is null || !wall.Alive() || h.father == this || (h.father is not null && ignore.Contains(h.father))) continue;
            if (h.soonDel || wall!.soonDel) continue;
            if (h.isNode) RecordLooseNode(h);
            else RecordCrossingWall(h, s, e);
        }
    }

    private void RecordLooseNode(objectScript h)
    {
        if (h.father is null || h.father.Object.Parent == Object.Parent) return;
        if (h.bondObj.Count != 0 || startNode!.bondObj.Contains(h) || startNode.bondObj.Contains(endNode!)) return;
        AddOnce(h.touchedWall, wall!.Object);
        AddOnce(wall.touchedNode, h);
    }

    private void RecordCrossingWall(objectScript h, Vector2 s, Vector2 e)
    {
        if (h.father is not { } other || !other.startNode.Alive() || !other.endNode.Alive()) return;
        var u = Vector2.Normalize(s - e);
        var w = Vector2.Normalize(other.startNode!.position2D - other.endNode!.position2D);
        if (MathF.Abs(Vector2.Dot(u, w)) >= ParallelLimit) return;
        AddOnce(h.touchedWall, wall!.Object);
        AddOnce(wall.touchedWall, h.Object);
        h.overlapingWall = wall.Object;
        wall.overlapingWall = h.Object;
    }

    /// <summary>Sets the automation's rollback flag when this wall runs along an existing wall.</summary>
    public void checkOverlapWall()
    {
        if (!startNode.Alive() || !endNode.Alive()) return;
        var s = startNode!.position2D;
        var e = endNode!.position2D;
        var reach = Vector2.Distance(s, e) - 0.4f;
        if (reach <= 1f) return;
        var u = Vector2.Normalize(s - e);
        var hits = Engine.Physics.RaycastAll(PlanGeometry.OnPlan(s), PlanGeometry.OnPlan(Vector2.Normalize(e - s)), reach, PhysicsWorld.AllLayers);
        foreach (var hit in hits)
        {
            var h = hit.Object.GetComponent<objectScript>();
            if (h is null || !h.isWall || h == wall || h.father is not { } other) continue;
            if (!other.startNode.Alive() || !other.endNode.Alive()) continue;
            var w = Vector2.Normalize(other.startNode!.position2D - other.endNode!.position2D);
            var d = MathF.Abs(Vector2.Dot(u, w));
            var automation = drawSys?.automateSys;
            if (automation is null) continue;
            if (d > ParallelLimit && other.Object.Parent != Object.Parent) automation.rollback = true;
            if (d > DoublingLimit) automation.rollback = true;
        }
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
