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
/// grid, so its grid values (claimed, linked, region, third, place, what its rays hit) are read from
/// the detector's flat grid at that slot. Its ray records and wall list are refreshed from the grid
/// whenever the grid's records changed since they were last read. A pooled cell beyond the current
/// grid reads as reset.
/// </summary>
public sealed class raycastCubeScript : Component
{
    /// <summary>The probe rays answer only colliders on layer 9, where the walls are.</summary>
    public const int ProbeMask = 1 << 9;

    public raycastCubeInfo east => ray(0);
    public raycastCubeInfo south => ray(1);
    public raycastCubeInfo west => ray(2);
    public raycastCubeInfo north => ray(3);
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
    /// <summary>The plan elements the cell's rays hit, each once, in ray order.</summary>
    public List<objectScript> hitedWall
    {
        get
        {
            refresh();
            return walls!;
        }
    }
    public int sectionIndex => laid ? grid.Third(slot).Section : -1;
    public int tempx => laid ? grid.Third(slot).Column : 0;
    public int tempy => laid ? grid.Third(slot).Row : 0;
    public int clockwiseIndex => laid ? grid.Third(slot).Clockwise : 0;
    /// <summary>The index the cell's sector name came from, once the analysis has named the sectors (the grid keeps them by sector).</summary>
    public int debugDirIndex => sector?.Index ?? 0;
    /// <summary>The cell's sector name, once the analysis has named the sectors; empty before.</summary>
    public string northIndex => sector?.Name ?? "";
    public float debugx => laid ? grid.FromLeft(slot) : 0f;
    public int countingIndex => slot;
    public raycastRoomSystem? raycastRmSys;

    private int slot;
    /// <summary>
    /// Made when first read: the pool holds a cell for every slot of the largest grid, and most of
    /// them are never read, so records made with every cell were a large share of the pool's memory.
    /// </summary>
    private raycastCubeInfo[]? rays;
    private List<objectScript>? walls;

    /// <summary>The grid's <see cref="ProbeGrid.Version"/> when the records were last read from it.</summary>
    private int readVersion = -1;

    private ProbeGrid grid => raycastRmSys!.cellGrid;

    private bool laid => raycastRmSys is not null && grid.Holds(slot);

    private (string Name, int Index)? sector => laid && raycastRmSys!.sectorGrid is { } sectors && slot < sectors.Count ? sectors.SectorOf(slot) : null;

    public Vector2 position2D => PlanGeometry.Flat(Object.Position);

    /// <summary>Back to a blank cell: nothing claimed, nothing hit, no neighbours, no region, no section.</summary>
    public void Setup()
    {
        if (laid) grid.ResetCell(slot);
    }

    /// <summary>Ties a new cell to its detector and its pool slot; its ray records and wall list are its own, made when first read.</summary>
    internal void bind(raycastRoomSystem owner, int poolSlot)
    {
        raycastRmSys = owner;
        slot = poolSlot;
        mesh = Object.GetComponent<MeshRenderer>();
        rays = null;
        walls = null;
        readVersion = -1;
    }

    private static raycastCubeInfo[] NewRays()
    {
        var made = new raycastCubeInfo[ProbeDirections.Count];
        for (var d = 0; d < made.Length; d++) made[d] = new raycastCubeInfo();
        return made;
    }

    /// <summary>Reads the ray records and the wall list again if the grid's records changed since; an unlaid cell has none.</summary>
    private void refresh()
    {
        var version = raycastRmSys is null ? -1 : grid.Version;
        if (version == readVersion && rays is not null) return;
        readVersion = version;
        rays ??= NewRays();
        walls ??= new List<objectScript>();
        walls.Clear();
        for (var d = 0; d < ProbeDirections.Count; d++)
        {
            var hit = laid ? grid.HitObject(slot, d) : null;
            rays[d].hited = hit is not null;
            rays[d].hitObject = hit;
            if (laid && grid.HitElement(slot, d) is { } element && !walls.Holds(element)) walls.Add(element);
        }
    }

    /// <summary>Shows the cell's square (the debug view of the grid) or hides it.</summary>
    public void show(bool visible)
    {
        mesh ??= Object.GetComponent<MeshRenderer>();
        if (mesh is not null) mesh.Enabled = visible;
    }

    /// <summary>The record of the ray in a direction (east, south, west, north).</summary>
    public raycastCubeInfo ray(int direction)
    {
        refresh();
        return rays![direction];
    }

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

    /// <summary>Notes a blocked side and the plan element that blocks it; the cell becomes an edge. Only a laid cell keeps records.</summary>
    public void recordHit(int direction, SceneObject hitObject, objectScript? element)
    {
        if (laid) grid.RecordHit(slot, direction, hitObject, element);
    }

    /// <summary>The room lookup's ray starts this far in front of the cell and reaches this far along +z.</summary>
    internal const float RoomRayBackOff = 5f, RoomRayLength = 100f;

    /// <summary>Registers the cell with every room mesh above it: a ray from 5 units in front of the cell along +z, through everything.</summary>
    public void TryGetRoom()
    {
        // The ray starts where the cell would be 5 units nearer, without moving the cell there and back;
        // the cells' container sits at the origin unturned, so local and world depth agree.
        var at = Object.Position;
        var origin = at with { Z = at.Z - RoomRayBackOff };
        Engine.Physics.RaycastAll(origin, Vector3.UnitZ, RoomRayLength, PhysicsWorld.AllLayers, hits);
        foreach (var hit in hits)
            if (hit.Object.GetComponent<roomMeshScripte>() is { } room) room.cubes.Add(this);
    }

    /// <summary>One hit list for every cell's room lookup: the lookups run one after another on the main thread.</summary>
    [ThreadStatic]
    private static List<RaycastHit>? sharedHits;

    private static List<RaycastHit> hits => sharedHits ??= new List<RaycastHit>();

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
