using System.Numerics;
using FloorPlan.Rooms;

namespace FloorPlan.Analysis;

/// <summary>
/// The laid grid's cells as the sector steps read them, in flat arrays indexed by the cell's grid index
/// (which is also its pool slot, <see cref="raycastCubeScript.countingIndex"/>): its place on the plan,
/// its clockwise third (<see cref="SectorMath.CentreIndex"/> for the centre) and whether the region
/// around the plan holds it; then the cells under each room mesh, as the room lookups find them. Taken
/// once from the detector after the detection the sector steps read, so that naming, counting and the
/// door's walk read arrays instead of tens of thousands of cell objects. A cell's sector name follows
/// from its third and north alone, so naming the sectors only stores north.
/// </summary>
public sealed class SectorGrid
{
    /// <summary>The nine sector buckets: the clockwise thirds 0 to 7, then the centre.</summary>
    public const int Buckets = 9, CentreBucket = 8;

    private readonly Vector2[] places;
    private readonly sbyte[] buckets;
    private readonly int[] regionCells;
    private readonly List<RoomCells> rooms = new();

    public SectorGrid(Vector2[] places, sbyte[] buckets, int[] regionCells)
    {
        if (buckets.Length != places.Length) throw new ArgumentException("every cell needs a place and a bucket", nameof(buckets));
        this.places = places;
        this.buckets = buckets;
        this.regionCells = regionCells;
    }

    /// <summary>The detector's laid grid with <paramref name="region"/>'s cells as the region around the plan (none without a region).</summary>
    public static SectorGrid Of(raycastRoomSystem detector, roomData? region)
    {
        var thirds = detector.cellGrid.CellThirds;
        var buckets = new sbyte[thirds.Length];
        for (var i = 0; i < buckets.Length; i++) buckets[i] = (sbyte)BucketOf(thirds[i].Clockwise);
        return new SectorGrid(detector.laidCellPlaces(), buckets, region is null ? Array.Empty<int>() : detector.cellIndicesOf(region));
    }

    public int Count => places.Length;

    /// <summary>Each cell's place on the plan.</summary>
    public ReadOnlySpan<Vector2> Places => places;

    /// <summary>Each cell's sector bucket: its clockwise third, or <see cref="CentreBucket"/>.</summary>
    public ReadOnlySpan<sbyte> SectorBuckets => buckets;

    /// <summary>The cells of the region around the plan (outside the outer walls), in the region's order.</summary>
    public ReadOnlySpan<int> RegionCells => regionCells;

    /// <summary>The clockwise index north points into once the sectors are named; −1 before.</summary>
    public int NorthSectionIndex { get; private set; } = -1;

    /// <summary>Per room mesh looked up, in lookup order, the cells under it.</summary>
    public IReadOnlyList<RoomCells> Rooms => rooms;

    /// <summary>A room mesh with the grid indices of the cells its lookups met, in grid order (a cell twice when two of its colliders are met).</summary>
    public sealed record RoomCells(roomMeshScripte Mesh, List<int> Cells);

    public static int BucketOf(int clockwiseIndex) => clockwiseIndex < 0 ? CentreBucket : clockwiseIndex;

    public static int ClockwiseIndexOf(int bucket) => bucket == CentreBucket ? SectorMath.CentreIndex : bucket;

    /// <summary>Names every cell's sector at once: only north is kept.</summary>
    public void Name(int northSectionIndex) => NorthSectionIndex = northSectionIndex;

    /// <summary>A cell's sector name and the index it came from, as north names it; none before naming.</summary>
    public (string Name, int Index)? SectorOf(int cell) =>
        NorthSectionIndex < 0 ? null : SectorMath.CellSector(ClockwiseIndexOf(buckets[cell]), NorthSectionIndex);

    /// <summary>The cell list of a room mesh, made empty on its first lookup.</summary>
    public List<int> CellsOf(roomMeshScripte mesh)
    {
        foreach (var room in rooms)
            if (room.Mesh == mesh) return room.Cells;
        var cells = new List<int>();
        rooms.Add(new RoomCells(mesh, cells));
        return cells;
    }

    /// <summary>The region's cells strictly inside the box <paramref name="min"/>–<paramref name="max"/> per sector bucket, and how many lie elsewhere.</summary>
    public (int[] ByBucket, int OutsideBox) RegionCellsInBox(Vector2 min, Vector2 max)
    {
        var inBox = new int[Buckets];
        var outsideBox = 0;
        foreach (var cell in regionCells)
            if (SectorTables.InsideBox(places[cell], min, max)) inBox[buckets[cell]]++;
            else outsideBox++;
        return (inBox, outsideBox);
    }

    /// <summary>How many of <paramref name="cells"/> fall in each sector bucket.</summary>
    public int[] CountByBucket(ReadOnlySpan<int> cells)
    {
        var counts = new int[Buckets];
        foreach (var cell in cells) counts[buckets[cell]]++;
        return counts;
    }

    /// <summary>Counts per bucket summed under their sector names as north names them; names with no cell are left out.</summary>
    public Dictionary<string, int> PerSectorName(int[] byBucket)
    {
        var counts = new Dictionary<string, int>();
        for (var b = 0; b < Buckets; b++)
        {
            if (byBucket[b] == 0) continue;
            var name = SectorMath.CellSector(ClockwiseIndexOf(b), NorthSectionIndex).Name;
            counts[name] = counts.GetValueOrDefault(name) + byBucket[b];
        }
        return counts;
    }

    /// <summary>
    /// The cells as the sector rules read them again later: places and buckets are shared, not copied
    /// (neither changes once the grid is taken), and the region's cells are the ones outside.
    /// </summary>
    public SampleCells Sample()
    {
        var outside = new bool[Count];
        foreach (var cell in regionCells) outside[cell] = true;
        return new SampleCells(places, buckets, outside);
    }
}
