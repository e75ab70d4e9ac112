using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Scenes;

/// <summary>The element templates of the plan: the wall group with its two nodes and wall, the stroke container and the rubber band.</summary>
internal static class ElementTemplates
{
    /// <summary>Walls lie on layer 8 (the door and analysis rays, the picture); a second, thin collider of each wall answers the probe rays of layer 9 too.</summary>
    public const int WallLayer = 8, ProbeLayer = 9, NodeLayer = 0;

    /// <summary>
    /// Thickness of the collider the room probes see, in plan units. The probes ask whether a wall
    /// lies between two cell centres, so they see a wall as its line: a box as thin as this holds no
    /// cell centre short of one lying on the line, and, unlike the collider the pointer hits, it
    /// keeps its size at every zoom, so the rooms found never depend on the zoom.
    /// </summary>
    public const float ProbeThickness = 0.01f;
    private const int WallOrder = 1, NodeOrder = 2, TagOrder = 3, RubberOrder = 4;

    public sealed record ElementLooks(Material Default, Material Selected, Material Closed, Material Deselected);

    public static ElementLooks NodeLooks() => new(Look.Solid(Look.Node), Look.Solid(Look.Selected), Look.Solid(Look.ClosedNode), Look.Solid(Look.Dimmed));

    public static ElementLooks WallLooks() => new(Look.Solid(Look.Wall), Look.Solid(Look.Selected), Look.Solid(Look.Closed), Look.Solid(Look.Dimmed));

    public static SceneObject WallGroup(Engine engine)
    {
        var nodeLooks = NodeLooks();
        var wallLooks = WallLooks();
        var group = engine.CreateTemplate("Wall Group");
        var start = Node(engine, group, "Start Node", ObjectType.startNode, nodeLooks);
        var end = Node(engine, group, "End Node", ObjectType.endNode, nodeLooks);
        var wall = Wall(engine, group, wallLooks, start, end);
        group.AddComponent<singleWallGroup>(g =>
        {
            g.startNode = start;
            g.endNode = end;
            g.wall = wall;
        });
        return group;
    }

    private static objectScript Node(Engine engine, SceneObject group, string name, ObjectType kind, ElementLooks looks)
    {
        var node = engine.CreateObject(name, group);
        node.Layer = NodeLayer;
        node.LocalScale = objectScript.NodeScale;
        node.AddComponent<SpriteRenderer>(r =>
        {
            r.Round = true;
            r.Material = looks.Default;
            r.SortingOrder = NodeOrder;
        });
        node.AddComponent<BoxCollider>();
        var tag = engine.CreateObject("Red Tag", node);
        tag.LocalPosition = new Vector3(0, 0.9f, -0.01f);
        tag.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        tag.AddComponent<SpriteRenderer>(r =>
        {
            r.Round = true;
            r.Material = Look.Solid(Look.RedTag);
            r.SortingOrder = TagOrder;
        });
        tag.SetActive(false);
        return node.AddComponent<objectScript>(o => Configure(o, kind, looks, tag));
    }

    private static objectScript Wall(Engine engine, SceneObject group, ElementLooks looks, objectScript start, objectScript end)
    {
        var wall = engine.CreateObject("Wall", group);
        wall.Layer = WallLayer;
        wall.LocalScale = new Vector3(wallScript.Width, 1f, wallScript.Depth);
        wall.AddComponent<SpriteRenderer>(r =>
        {
            r.Material = looks.Default;
            r.SortingOrder = WallOrder;
        });
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(ProbeThickness / wallScript.Width, 1f, 1f);
            c.AdditionalLayers = 1 << ProbeLayer;
        });
        wall.AddComponent<wallScript>(w =>
        {
            w.startNode = start;
            w.endNode = end;
        });
        return wall.AddComponent<objectScript>(o => Configure(o, ObjectType.wall, looks, null));
    }

    private static void Configure(objectScript o, ObjectType kind, ElementLooks looks, SceneObject? redTag)
    {
        o.objectType = kind;
        o.defaultMat = looks.Default;
        o.selectedMat = looks.Selected;
        o.closedMat = looks.Closed;
        o.deselectedMat = looks.Deselected;
        o.redTag = redTag;
    }

    public static SceneObject StrokeContainer(Engine engine, SceneObject wallGroupTemplate)
    {
        var container = engine.CreateTemplate("Wall Group Container");
        container.AddComponent<wallGroupContainer>(c => c.wallGroupTemplate = wallGroupTemplate);
        return container;
    }

    public static SceneObject RubberBand(Engine engine, Material lineDefault)
    {
        var line = engine.CreateTemplate("Draw Line");
        line.AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.18f;
            l.Material = lineDefault;
            l.SortingOrder = RubberOrder;
            l.Positions = new Vector3[3];
        });
        return line;
    }
}
