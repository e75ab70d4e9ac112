using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.WallGraph;

/// <summary>
/// One stroke: receives its finger samples, places corners where the direction turns, turns its
/// corner points into wall groups when the finger lifts, and afterwards hosts the local rebuilds
/// (splits, joins, crossings) of its walls.
/// </summary>
public sealed partial class wallGroupContainer : Behaviour
{
    public List<Vector2> fingerPos = new();
    public List<Vector2> nodeList = new();
    public List<float> degreeList = new();
    public int continueCounter;
    public SceneObject? wallGroupTemplate;
    public objectScript? lastGenObj;
    public float triggerDegree = 30f;
    public List<float> angles = new();
    public List<singleWallGroup> singleWallGroups = new();
    public drawLineSystem? drawSys;
    public objectScript? startDragObj;
    public objectScript? savedobj;
    public objectScript? endDragObj;
    public List<sortedObjArrayModel> sortedObjArray = new();
    public float closeDistanceToAttach = 0.6f;
    public float ignoreDistance = 0.8f;
    public automateSystem? automateSys;

    protected override void Start()
    {
        closeDistanceToAttach = 0.6f;
        ignoreDistance = 0.8f;
        drawSys = Engine.Editor();
    }

    /// <summary>The editor, also before this container has started.</summary>
    private drawLineSystem? editor => drawSys.Alive() ? drawSys : Engine.Editor();

    public void addNode(Vector2 pos) => nodeList.Add(pos);

    public Vector2 checkInterSection(Vector2 pointA, Vector2 pointB, Vector2 pointC, Vector2 pointD) =>
        PlanGeometry.ClampIntoDrawingArea(PlanGeometry.LineIntersection(pointA, pointB, pointC, pointD));

    public float GetAverageAngle() => PlanGeometry.AverageHeading(angles, triggerDegree);

    /// <summary>The corner detector: one finger sample.</summary>
    public void inputData(Vector2 newPos)
    {
        fingerPos.Add(newPos);
        if (fingerPos.Count > 1) degreeList.Add(PlanGeometry.Heading(newPos - fingerPos[^2]));
        if (degreeList.Count <= 1) return;
        var avg = GetAverageAngle();
        var a = degreeList[^1];
        if (angles.Count <= 3 || MathF.Abs(a - avg) < triggerDegree)
        {
            sameLine(a);
            return;
        }
        var seam = 360f - triggerDegree;
        if ((a < triggerDegree && avg > seam) || (avg < triggerDegree && a > seam))
        {
            // Headings either side of 0°/360°: a small wrapped turn continues the run; a large one is ignored.
            var wrapped = a > seam ? MathF.Abs(avg + 360f - a) : MathF.Abs(a + 360f - avg);
            if (wrapped < triggerDegree) sameLine(a);
            return;
        }
        if (continueCounter < 3) return;
        newNode(fingerPos[^2]);
    }

    private void sameLine(float a)
    {
        continueCounter++;
        angles.Add(a);
    }

    public void newNode(Vector2 pos2)
    {
        continueCounter = 0;
        if (nodeList.Count > 0 && Vector2.Distance(pos2, nodeList[^1]) > ignoreDistance) nodeList.Add(pos2);
        angles.Clear();
    }

    public void cleanClosePoint() => dropClosePoints(nodeList);

    /// <summary>The corner next to either end goes when it lies closer than the ignore distance to that end.</summary>
    private void dropClosePoints(List<Vector2> points)
    {
        if (points.Count > 2 && Vector2.Distance(points[0], points[1]) < ignoreDistance) points.RemoveAt(1);
        if (points.Count >= 3 && Vector2.Distance(points[^1], points[^2]) < ignoreDistance) points.RemoveAt(points.Count - 2);
    }

    /// <summary>
    /// The corner points the walls would be built on if the stroke ended at <paramref name="end"/>:
    /// the node list so far with that end, the corners too close to an end dropped, each segment
    /// turned to its 15° step as <see cref="genWall"/> turns it.
    /// </summary>
    public List<Vector2> snappedCorners(Vector2 end)
    {
        var corners = new List<Vector2>(nodeList) { end };
        dropClosePoints(corners);
        for (var i = 0; i + 1 < corners.Count; i++) corners[i + 1] = PlanGeometry.SnapEnd(corners[i], corners[i + 1]);
        return corners;
    }

    /// <summary>Clones a wall group under this container and names its elements with the next wall index.</summary>
    private singleWallGroup CreateGroup()
    {
        var sys = editor ?? throw new InvalidOperationException("no drawing controller tagged \"System\"");
        var template = wallGroupTemplate ?? throw new InvalidOperationException("the stroke container has no wall-group template");
        return WallGroupFactory.Numbered(sys, template, Object);
    }

    private static void Place(objectScript node, Vector2 at) => node.Object.Position = PlanGeometry.OnPlan(at);

    private static void UpdateWall(singleWallGroup? group) => group?.wall?.GetComponent<wallScript>()?.updateDisplay();

    /// <summary>Updates the wall of the group an element belongs to.</summary>
    public static void UpdateWallOf(objectScript? element)
    {
        if (element.Alive()) UpdateWall(myFunction.GroupOf(element!));
    }

    /// <summary>Moves each node to <paramref name="at"/> in turn, its wall laid again after it: a junction gathering at one point.</summary>
    public static void GatherAt(IEnumerable<objectScript> nodes, Vector3 at)
    {
        foreach (var node in nodes)
        {
            node.Object.Position = at;
            UpdateWallOf(node);
        }
    }
}
