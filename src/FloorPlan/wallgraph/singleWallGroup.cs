using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.WallGraph;

/// <summary>
/// One straight wall with its own start and end node. Answers which other walls and loose nodes lie
/// across it, and whether it runs along an existing wall.
/// </summary>
public sealed class singleWallGroup : Behaviour
{
    /// <summary>
    /// Walls this short or shorter record no crossings: no crossing can lie clear of both their ends.
    /// Any longer wall is checked, the shortest pieces of a cut too, since two short walls that cross
    /// are cut by no one else.
    /// </summary>
    public const float UncheckedLength = 2 * EndClearance;

    /// <summary>A newer wall whose direction agrees this closely (|cos| of the angle) with an older stroke's wall it meets runs along it.</summary>
    private const float ParallelLimit = 0.95f;

    /// <summary>
    /// Walls meeting at less than this angle (|sin|, about half a degree) lie along each other rather
    /// than cross. Any steeper pair that meets is cut into a junction: two walls of one stroke at 15°
    /// to each other cross as visibly as two at right angles.
    /// </summary>
    private const float CrossingSine = 0.01f;

    /// <summary>A wall this closely parallel to any wall, even of its own stroke, doubles it.</summary>
    private const float DoublingLimit = 0.97f;

    public objectScript? startNode;
    public objectScript? endNode;
    public objectScript? wall;
    public drawLineSystem? drawSys;

    protected override void Start() => drawSys = Engine.Editor();

    public void setDefaultMat()
    {
        startNode?.setDefaultMat();
        endNode?.setDefaultMat();
        wall?.setDefaultMat();
    }

    public void setup()
    {
        ForgetCrossings(wall);
        ForgetCrossings(startNode);
        ForgetCrossings(endNode);
    }

    // Emptied in place: every edit forgets the crossings of every element, and new lists for each were most of an edit's garbage.
    private static void ForgetCrossings(objectScript? e)
    {
        if (!e.Alive()) return;
        e!.touchedNode.Clear();
        e.touchedWall.Clear();
        e.overlapingWall = null;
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

    /// <summary>
    /// Records the walls of other groups that cross this wall, and the loose nodes of other strokes
    /// lying on it, judged by the walls' lines wherever along this wall they meet it: a crossing close
    /// to an end counts as much as one in the middle, at every zoom.
    /// </summary>
    public void rayCastWall()
    {
        setup();
        var ignore = genIgonreList();
        if (!startNode.Alive() || !endNode.Alive() || !wall.Alive() || wall!.soonDel) return;
        var s = startNode!.position2D;
        var e = endNode!.position2D;
        if (Vector2.Distance(s, e) <= UncheckedLength) return;
        foreach (var h in ElementsAlong(s, e))
        {
            if (h.father == this || (h.father is not null && ignore.Contains(h.father)) || h.soonDel) continue;
            if (h.isNode) RecordLooseNode(h, s, e);
            else RecordCrossingWall(h, s, e);
        }
    }

    /// <summary>
    /// The elements whose colliders reach the wall's line, ordered by where along the wall they lie.
    /// The query only gathers candidates (colliders of any size hold their own element's point or
    /// line); the callers judge them by their lines.
    /// </summary>
    private List<objectScript> ElementsAlong(Vector2 s, Vector2 e)
    {
        var length = Vector2.Distance(s, e);
        var angle = MathF.Atan2(e.Y - s.Y, e.X - s.X) * PlanGeometry.RadToDeg - 90f;
        var half = new Vector3(WallSegments.HalfWidth, length / 2f + WallSegments.HalfWidth, 1f);
        var found = new List<objectScript>();
        foreach (var c in Engine.Physics.OverlapBox(PlanGeometry.OnPlan((s + e) / 2f), half, Rotations.FromZ(angle), PhysicsWorld.AllLayers))
            if (c.Object.GetComponent<objectScript>() is { } element && !found.Contains(element)) found.Add(element);
        return found.OrderBy(element => PlaceAlong(element, s, e)).ToList();
    }

    private static float PlaceAlong(objectScript element, Vector2 s, Vector2 e)
    {
        if (element.isNode || element.father is not { startNode: { } a, endNode: { } b }) return WallSegments.NearestFraction(element.position2D, s, e);
        return WallSegments.Meet(s, e, a.position2D, b.position2D, out var t, out _) ? t : WallSegments.NearestFraction(element.position2D, s, e);
    }

    /// <summary>
    /// Any loose end lying on the wall is recorded, of its own stroke too: the stroke of a wall is not
    /// known by its container, which adopts the pieces of every older wall its walls cut, so older
    /// loose ends would pass for its own and stay on the wall without a junction.
    /// </summary>
    private void RecordLooseNode(objectScript h, Vector2 s, Vector2 e)
    {
        if (h.father is null) return;
        if (h.bondObj.Count != 0 || startNode!.bondObj.Contains(h) || startNode.bondObj.Contains(endNode!)) return;
        if (WallSegments.DistanceToSegment(h.position2D, s, e) > WallSegments.HalfWidth) return;
        AddOnce(h.touchedWall, wall!.Object);
        AddOnce(wall.touchedNode, h);
    }

    private void RecordCrossingWall(objectScript h, Vector2 s, Vector2 e)
    {
        if (h.father is not { } other || !other.startNode.Alive() || !other.endNode.Alive()) return;
        var hs = other.startNode!.position2D;
        var he = other.endNode!.position2D;
        if (hs == he || !WallSegments.Meet(s, e, hs, he, out var t, out var v) || !Inside(t, s, e) || !Inside(v, hs, he)) return;
        var u = Vector2.Normalize(s - e);
        var w = Vector2.Normalize(hs - he);
        if (MathF.Abs(u.X * w.Y - u.Y * w.X) < CrossingSine) return;
        AddOnce(h.touchedWall, wall!.Object);
        AddOnce(wall.touchedWall, h.Object);
        h.overlapingWall = wall.Object;
        wall.overlapingWall = h.Object;
    }

    /// <summary>How close to a wall's line a node must lie to rest on it.</summary>
    private const float RestingReach = 1e-3f;

    /// <summary>
    /// A node resting on a wall, clear of the wall's ends, with no junction there: an end of this wall
    /// on another wall, or a junction of other walls on this one. No crossing is cut there, since the
    /// walls meet at an end of one of them; null when there is none. (A loose end lying on this wall
    /// is met by <see cref="rayCastWall"/>.)
    /// </summary>
    public (objectScript Node, objectScript Wall)? restingJoin()
    {
        if (!startNode.Alive() || !endNode.Alive() || !wall.Alive()) return null;
        foreach (var h in ElementsAlong(startNode!.position2D, endNode!.position2D))
        {
            if (h.father is not { } other || other == this || h.soonDel || !other.startNode.Alive() || !other.endNode.Alive()) continue;
            if (h.isWall && new[] { startNode, endNode }.FirstOrDefault(end => RestsOn(end, other)) is { } end) return (end, h);
            if (h.isNode && h.bondObj.Count > 0 && RestsOn(h, this)) return (h, wall!);
        }
        return null;
    }

    private static bool RestsOn(objectScript node, singleWallGroup group)
    {
        if (node.father == group || node.bondObj.Contains(group.startNode!) || node.bondObj.Contains(group.endNode!)) return false;
        var a = group.startNode!.position2D;
        var b = group.endNode!.position2D;
        return WallSegments.DistanceToSegment(node.position2D, a, b) <= RestingReach && Inside(WallSegments.NearestFraction(node.position2D, a, b), a, b);
    }

    /// <summary>
    /// True when the fraction <paramref name="t"/> of segment AB lies clear of both its ends. Walls
    /// that only touch at an end are joined there or not at all: cutting them would leave a piece of
    /// no length, and cutting that piece again would never end.
    /// </summary>
    private static bool Inside(float t, Vector2 a, Vector2 b)
    {
        var along = t * Vector2.Distance(a, b);
        return along > EndClearance && along < Vector2.Distance(a, b) - EndClearance;
    }

    /// <summary>How far from a wall's ends a crossing must lie to be cut.</summary>
    private const float EndClearance = 1e-3f;

    /// <summary>
    /// Sets the automation's rollback flag when this wall runs along an existing wall: another wall
    /// that comes within a wall's drawn half-width of it, short of its last 0.4, and reaches on
    /// ahead of its start, at a small angle. Judged by the walls' lines, so that neither the zoom nor
    /// a start inside the other wall's collider lets a wall drawn over another through; a wall going
    /// on straight from the end of another only touches that one behind its start.
    /// </summary>
    public void checkOverlapWall()
    {
        if (!startNode.Alive() || !endNode.Alive()) return;
        var s = startNode!.position2D;
        var e = endNode!.position2D;
        var reach = Vector2.Distance(s, e) - 0.4f;
        if (reach <= 1f) return;
        var u = Vector2.Normalize(s - e);
        var along = Vector2.Normalize(e - s);
        var checkedTo = s + reach * along;
        var automation = drawSys?.automateSys;
        foreach (var h in ElementsAlong(s, checkedTo))
        {
            if (!h.isWall || h == wall || h.father is not { } other || automation is null) continue;
            if (!other.startNode.Alive() || !other.endNode.Alive()) continue;
            var hs = other.startNode!.position2D;
            var he = other.endNode!.position2D;
            if (hs == he || WallSegments.SegmentDistance(s, checkedTo, hs, he) > WallSegments.HalfWidth) continue;
            if (MathF.Max(Vector2.Dot(hs - s, along), Vector2.Dot(he - s, along)) <= WallSegments.HalfWidth) continue;
            var d = MathF.Abs(Vector2.Dot(u, Vector2.Normalize(hs - he)));
            if (d > ParallelLimit && other.Object.Parent != Object.Parent) automation.rollback = true;
            if (d > DoublingLimit) automation.rollback = true;
        }
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
