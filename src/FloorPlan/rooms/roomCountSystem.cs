using System.Collections;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>
/// The room finder that works on the wall graph: every junction becomes a point, every wall joins
/// two points. The graph goes to the room service, whose reply marks the rooms' nodes; a local
/// search over the same graph finds the minimal rooms without the service.
/// </summary>
public sealed partial class roomCountSystem : Behaviour
{
    /// <summary>Bounds of the points are widened by this much on every side.</summary>
    private const float BoundsMargin = 0.3f;

    public objectScript[] objs = Array.Empty<objectScript>();
    public List<objectScript> nodesList = new();
    public List<objectScript> pointPrepare = new();
    public List<objectScript> ignorelist = new();
    public int room;
    public List<pointModel> points = new();
    public int totalPoint;
    public int foundCount;
    public UiText? roomDisplay;
    public List<pointJsonModel> jsonPoints = new();
    public List<List<int>> outputPolygons = new();
    public roomResultModel roomResult = new();
    public drawLineSystem? drawSys;
    public float minY, maxY, minX, maxX;
    public SceneObject? meshContainer;

    /// <summary>Walk steps the local search may take before it takes the plan's faces instead.</summary>
    public int searchStepBudget = RoomCycleSearch.DefaultStepBudget;

    protected override void Start()
    {
        roomDisplay = Engine.Find("Room Display Text")?.GetComponent<UiText>();
        drawSys = Engine.Editor();
    }

    /// <summary>Builds the point graph of the live plan, then asks the room service about it.</summary>
    public IEnumerator genNodeList()
    {
        BuildGraph();
        yield return genPointJson();
    }

    /// <summary>The point graph of the live plan, from scratch: one point per junction, its neighbours, the bounds.</summary>
    public void BuildGraph()
    {
        room = 0;
        totalPoint = 0;
        foundCount = 0;
        points = new List<pointModel>();
        pointPrepare = new List<objectScript>();
        ignorelist = new List<objectScript>();
        nodesList = new List<objectScript>();
        objs = drawSys?.liveElements().ToArray() ?? Array.Empty<objectScript>();
        foreach (var e in objs.Where(e => e.Name.Contains("Node")))
        {
            nodesList.Add(e);
            pointPrepare.Add(e);
        }
        // Each junction is represented by the first of its nodes in element order.
        foreach (var node in pointPrepare.Where(n => !ignorelist.Contains(n)))
        {
            points.Add(new pointModel { index = totalPoint, pointObj = node, coordinate = node.position2D });
            ignorelist.AddRange(node.bondObj);
            totalPoint++;
        }
        for (var i = 0; i < points.Count; i++) findNeig(i);
        getMinMax();
    }

    /// <summary>The far ends of every wall meeting at the point's junction: the representing node's wall first, then the bonded nodes' walls in bond order.</summary>
    public void findNeig(int pointIndex)
    {
        var p = points[pointIndex];
        if (p.pointObj is not { } node) return;
        AddEnds(p, anotherNode(node));
        foreach (var bonded in node.bondObj.Where(b => b.Alive())) AddEnds(p, anotherNode(bonded));
    }

    /// <summary>Appends the points whose node is <paramref name="far"/> or joined to it, point by point.</summary>
    private void AddEnds(pointModel p, objectScript? far)
    {
        if (!far.Alive()) return;
        foreach (var candidate in points)
        {
            if (candidate.pointObj == far) p.neighbours.Add(candidate.index);
            foreach (var b in far!.bondObj)
                if (candidate.pointObj == b) p.neighbours.Add(candidate.index);
        }
    }

    /// <summary>The other node of the node's wall.</summary>
    public objectScript? anotherNode(objectScript node)
    {
        var group = myFunction.GroupOf(node);
        return node.Name.Contains("Start") ? group?.endNode : group?.startNode;
    }

    public void getMinMax()
    {
        if (points.Count == 0) return;
        minX = points.Min(p => p.coordinate.X) - BoundsMargin;
        minY = points.Min(p => p.coordinate.Y) - BoundsMargin;
        maxX = points.Max(p => p.coordinate.X) + BoundsMargin;
        maxY = points.Max(p => p.coordinate.Y) + BoundsMargin;
    }

    /// <summary>The local search over the last graph built: the minimal rooms, their count and the label.</summary>
    public void roomCount()
    {
        var search = new RoomCycleSearch(searchStepBudget);
        outputPolygons = search.roomCount(points);
        foundCount = search.foundCount;
        room = outputPolygons.Count;
        if (search.BudgetSpent)
            Engine.Log.Warning($"room search: {points.Count} points have too many cycles to walk them all; the rooms are the faces of the plan");
        showRoomCount(room);
    }

    /// <summary>The local search's rooms stand in for a room-service reply about the current graph.</summary>
    public void UseLocalRooms()
    {
        roomCount();
        roomResult = new roomResultModel { roomNumber = room, polygons = outputPolygons };
    }

    private void showRoomCount(int count)
    {
        if (roomDisplay is not null) roomDisplay.Text = RoomCountText(count);
    }

    public static string RoomCountText(int count) => count + (count > 1 ? " rooms" : " room");
}
