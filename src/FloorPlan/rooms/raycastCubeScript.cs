using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>
/// One probe cell of the room detector's grid: the four short rays it cast, its grid neighbours, the
/// region that claimed it and the third of the plan it lies in. A plain component rather than a
/// behaviour: a run lays and releases tens of thousands of cells, and a cell needs no frame callbacks.
/// A cell keeps one slot of its detector's pool for life and is always laid at that index of the
/// grid, so its grid values (claimed, linked, region, third, place) are read from the detector's
/// flat grid at that slot; only a cell whose ray hit is written itself. A pooled cell beyond the
/// current grid reads as reset.
/// </summary>
public sealed class raycastCubeScript : Component
{
    /// <summary>The probe rays answer only colliders on layer 9, where the walls are.</summary>
    public const int ProbeMask = 1 << 9;

    public raycastCubeInfo east = new();
    public raycastCubeInfo south = new();
    public raycastCubeInfo west = new();
    public raycastCubeInfo north = new();
    public Material? hitedMat;
    public Material? emptyMat;
    public bool defined => laid && grid.Claimed(slot);
    public bool edge => laid && grid.AnyHit(slot);
    public raycastCubeScript? neiEast => neighbour(0);
    public raycastCubeScript? neiSouth => neighbour(1);
    public raycastCubeScript? neiWest => neighbour(2);
    public raycastCubeScript? neiNorth => neighbour(3);
    public int row => laid ? grid.Place(slot).Row : 0;
    public int col => laid ? grid.Place(slot).Column : 0;
    public int roomNumber => laid ? grid.Region(slot) : -1;
    public MeshRenderer? mesh;
    public List<objectScript> hitedWall = new();
    public int sectionIndex => laid ? grid.Third(slot).Section : -1;
    public int tempx => laid ? grid.Third(slot).Column : 0;
    public int tempy => laid ? grid.Third(slot).Row : 0;
    public int clockwiseIndex => laid ? grid.Third(slot).Clockwise : 0;
    public int debugDirIndex;
    public string northIndex = "";
    public float debugx => laid ? grid.FromLeft(slot) : 0f;
    public int countingIndex => slot;
    public raycastRoomSystem? raycastRmSys;

    private int slot;

    /// <summary>True while a cell has hit records that the next reset must clear.</summary>
    private bool recorded;

    private ProbeGrid grid => raycastRmSys!.cellGrid;

    private bool laid => raycastRmSys is not null && grid.Holds(slot);

    public Vector2 position2D => PlanGeometry.Flat(Object.Position);

    /// <summary>Back to a blank cell: nothing claimed, nothing hit, no neighbours, no region, no section.</summary>
    public void Setup()
    {
        clearRecords();
        if (laid) grid.ResetCell(slot);
    }

    /// <summary>Ties a new cell to its detector and its pool slot, and gives it ray records and a wall list of its own (a copy of the template would share the template's).</summary>
    internal void bind(raycastRoomSystem owner, int poolSlot)
    {
        raycastRmSys = owner;
        slot = poolSlot;
        mesh = Object.GetComponent<MeshRenderer>();
        east = new raycastCubeInfo();
        south = new raycastCubeInfo();
        west = new raycastCubeInfo();
        north = new raycastCubeInfo();
        hitedWall = new List<objectScript>();
    }

    /// <summary>Clears the ray records and the wall list if a ray hit since they were last cleared.</summary>
    internal void clearRecords()
    {
        if (!recorded) return;
        recorded = false;
        hitedWall.Clear();
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            var info = ray(d);
            info.hited = false;
            info.hitObject = null;
        }
    }

    /// <summary>Shows the cell's square (the debug view of the grid) or hides it.</summary>
    public void show(bool visible)
    {
        mesh ??= Object.GetComponent<MeshRenderer>();
        if (mesh is not null) mesh.Enabled = visible;
    }

    public raycastCubeInfo ray(int direction) => direction switch
    {
        0 => east,
        1 => south,
        2 => west,
        _ => north,
    };

    /// <summary>The linked neighbour in a direction (east, south, west, north), or none on the border or before linking.</summary>
    public raycastCubeScript? neighbour(int direction) => laid ? raycastRmSys!.linkedNeighbour(slot, direction) : null;

    /// <summary>Casts the four rays, east, south, west, north, each as long as the grid pitch, against the walls.</summary>
    public void startRaycast(float stepDistance)
    {
        for (var d = 0; d < ProbeDirections.Count; d++) castRay(d, stepDistance);
    }

    /// <summary>One probe ray answered by the physics world.</summary>
    public void castRay(int direction, float stepDistance)
    {
        var dir = PlanGeometry.OnPlan(ProbeDirections.Unit(direction));
        if (Engine.Physics.Raycast(Object.Position, dir, stepDistance, ProbeMask, out var hit))
            recordHit(direction, hit.Object, hit.Object.GetComponentInParent<objectScript>());
    }

    /// <summary>Notes a blocked side and the plan element that blocks it; the cell becomes an edge.</summary>
    public void recordHit(int direction, SceneObject hitObject, objectScript? element)
    {
        if (!recorded) raycastRmSys?.noteRecorded(this);
        recorded = true;
        var info = ray(direction);
        info.hited = true;
        info.hitObject = hitObject;
        if (element is not null && !hitedWall.Contains(element)) hitedWall.Add(element);
        if (laid) grid.MarkHit(slot, direction);
    }

    /// <summary>
    /// Registers the cell with every room mesh above it: the cell steps 5 units towards the camera,
    /// casts a ray along +z through everything, and steps back to where it was.
    /// </summary>
    public void TryGetRoom()
    {
        var home = Object.LocalPosition;
        Object.LocalPosition = home with { Z = home.Z - 5f };
        foreach (var hit in Engine.Physics.RaycastAll(Object.Position, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers))
            if (hit.Object.GetComponent<roomMeshScripte>() is { } room) room.cubes.Add(this);
        Object.LocalPosition = home;
    }

    /// <summary>The cell's collider takes part in physics only while a kept grid is read by the sector analysis.</summary>
    public void setColliderLive(bool live)
    {
        if (Object.GetComponent<Collider>() is { } c) c.Enabled = live;
    }

    /// <summary>Links the grid neighbours by list index; border cells lack the ones outside the grid.</summary>
    public void getNeighbor()
    {
        if (laid) grid.Link(slot);
    }
}
