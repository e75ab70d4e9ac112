using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>
/// One probe cell of the room detector's grid: the four short rays it cast, its grid neighbours, the
/// region that claimed it and the third of the plan it lies in. A plain component rather than a
/// behaviour: a run lays and releases tens of thousands of cells, and a cell needs no frame callbacks.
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
    public bool defined;
    public bool edge;
    public raycastCubeScript? neiEast;
    public raycastCubeScript? neiSouth;
    public raycastCubeScript? neiWest;
    public raycastCubeScript? neiNorth;
    public int row;
    public int col;
    public int roomNumber;
    public MeshRenderer? mesh;
    public List<objectScript> hitedWall = new();
    public int sectionIndex;
    public int tempx;
    public int tempy;
    public int clockwiseIndex;
    public int debugDirIndex;
    public string northIndex = "";
    public float debugx;
    public int countingIndex;
    public raycastRoomSystem? raycastRmSys;

    public Vector2 position2D => PlanGeometry.Flat(Object.Position);

    /// <summary>
    /// Back to a blank cell: nothing claimed, nothing hit, no neighbours. Only a ray that hit changes a
    /// ray record or the wall list (and marks the cell as an edge), so a cell that was no edge already
    /// has blank ones; an edge cell's are cleared in place. Nothing else holds them.
    /// </summary>
    public void Setup()
    {
        defined = false;
        mesh ??= Object.GetComponent<MeshRenderer>();
        if (edge)
        {
            hitedWall.Clear();
            for (var d = 0; d < ProbeDirections.Count; d++)
            {
                var info = ray(d);
                info.hited = false;
                info.hitObject = null;
            }
        }
        edge = false;
        neiEast = neiSouth = neiWest = neiNorth = null;
        roomNumber = -1;
        sectionIndex = -1;
    }

    /// <summary>A new cell's own ray records and wall list: a copy of the template would share the template's records.</summary>
    public void ownRecords()
    {
        east = new raycastCubeInfo();
        south = new raycastCubeInfo();
        west = new raycastCubeInfo();
        north = new raycastCubeInfo();
        hitedWall = new List<objectScript>();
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

    public raycastCubeScript? neighbour(int direction) => direction switch
    {
        0 => neiEast,
        1 => neiSouth,
        2 => neiWest,
        _ => neiNorth,
    };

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

    /// <summary>Notes a blocked side and the plan element that blocks it.</summary>
    public void recordHit(int direction, SceneObject hitObject, objectScript? element)
    {
        var info = ray(direction);
        info.hited = true;
        info.hitObject = hitObject;
        if (element is not null && !hitedWall.Contains(element)) hitedWall.Add(element);
        edge = true;
    }

    /// <summary>The cell's collider takes part in physics only while a kept grid is read by the sector analysis.</summary>
    public void setColliderLive(bool live)
    {
        if (Object.GetComponent<Collider>() is { } c) c.Enabled = live;
    }

    /// <summary>Links the grid neighbours by list index; border cells lack the ones outside the grid.</summary>
    public void getNeighbor()
    {
        var sys = raycastRmSys!;
        var cubes = sys.raycasterCubes;
        var width = sys.colLength;
        neiWest = col == 1 ? null : cubes[countingIndex - 1];
        neiEast = col == width ? null : cubes[countingIndex + 1];
        neiNorth = row > 1 ? cubes[countingIndex - width] : null;
        neiSouth = row < sys.rowLength ? cubes[countingIndex + width] : null;
    }
}
