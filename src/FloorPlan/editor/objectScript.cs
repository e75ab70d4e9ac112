using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// A plan element: a start node, an end node or a wall of a wall group. Holds its looks, its
/// selection state, the bonds of a node to the other nodes of its junction and the marks the
/// tidy-up steps use; a tap on its collider selects it.
/// </summary>
public sealed partial class objectScript : Behaviour, IColliderPointerHandler
{
    public static readonly Vector3 NodeScale = new(0.8f, 0.8f, 0.8f);
    public static readonly Vector3 SelectedNodeScale = new(1.2f, 1.2f, 1.2f);
    public static readonly Vector3 SelectedNodeColliderSize = new(2.4f, 3.5f, 3.2f);

    public Material? selectedMat;
    public Material? defaultMat;
    public Material? closedMat;
    public Material? deselectedMat;
    public Material? lastMat;
    public bool selected;
    public List<objectScript> bondObj = new();
    public drawLineSystem? drawSys;
    public bool mainWall;
    public int wallGroupIndex;
    public List<SceneObject> touchedWall = new();
    public List<objectScript> touchedNode = new();
    public SceneObject? overlapingWall;
    public bool closeroom;
    public bool soonDel;
    public singleWallGroup? father;
    public SceneObject? redTag;
    public ObjectType objectType;

    public bool isNode => (int)objectType < 2;

    public bool isWall => objectType == ObjectType.wall;

    protected override void Start()
    {
        lastMat = defaultMat;
        selected = false;
        closeroom = false;
        touchedWall = new List<SceneObject>();
        father = Object.Parent?.GetComponent<singleWallGroup>();
        drawSys = Engine.Editor();
    }

    public Vector2 position2D => PlanGeometry.Flat(Object.Position);

    public void show(Material? material)
    {
        if (Object.GetComponent<Renderer>() is { } r && material is not null) r.Material = material;
    }

    public void setDefaultMat()
    {
        lastMat = defaultMat;
        show(defaultMat);
    }

    public void setCloseMat()
    {
        lastMat = closedMat;
        show(closedMat);
    }

    public void isCloseRoom()
    {
        closeroom = true;
        setCloseMat();
        var group = Object.Parent?.GetComponent<singleWallGroup>();
        if (group is null || !group.startNode.Alive() || !group.endNode.Alive()) return;
        if (group.startNode!.closeroom && group.endNode!.closeroom && group.wall.Alive()) group.wall!.setCloseMat();
    }

    public void notCloseRoom()
    {
        closeroom = false;
        setDefaultMat();
        Object.Parent?.GetComponent<singleWallGroup>()?.wall?.setDefaultMat();
    }

    /// <summary>Takes <paramref name="targetObj"/> out of the bond lists of its partners; its own list stays.</summary>
    public void removeBond(objectScript targetObj) => myFunction.removeMeFromBond(targetObj);

    /// <summary>The collider the pointer hits, sized with the zoom; a wall's second, thin collider answers only the room probes.</summary>
    public BoxCollider? box => Object.GetComponent<BoxCollider>();

    public void setColliderSize(Vector3 size)
    {
        if (box is { } b) b.Size = size;
    }

    public void showRedTag(bool visible)
    {
        if (redTag.Alive()) redTag!.SetActive(visible);
    }
}
