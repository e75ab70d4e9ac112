using System.Collections;
using System.Numerics;

namespace FloorPlan.Analysis;

/// <summary>One grid cell as the sector rules read it: where it lies, its third of the box, and whether it lies outside the outer walls.</summary>
public readonly record struct SampleCell(Vector2 Position, int ClockwiseIndex, bool Outside);

/// <summary>
/// A plan's cells in grid order, kept as three columns (place, sector bucket, outside) that the sector
/// rules read in bulk: a list of cell records would be tens of thousands of reads through an interface
/// for every count. Read cell by cell, each is a <see cref="SampleCell"/>.
/// </summary>
public sealed class SampleCells : IReadOnlyList<SampleCell>
{
    private readonly Vector2[] places;
    private readonly sbyte[] buckets;
    private readonly bool[] outside;

    /// <summary>The columns are taken as they are, not copied: nothing may change them afterwards.</summary>
    public SampleCells(Vector2[] places, sbyte[] buckets, bool[] outside)
    {
        if (buckets.Length != places.Length || outside.Length != places.Length)
            throw new ArgumentException("every cell needs a place, a bucket and an outside flag", nameof(buckets));
        this.places = places;
        this.buckets = buckets;
        this.outside = outside;
    }

    public static SampleCells From(IReadOnlyCollection<SampleCell> cells)
    {
        var (places, buckets, outside) = (new Vector2[cells.Count], new sbyte[cells.Count], new bool[cells.Count]);
        var i = 0;
        foreach (var cell in cells)
        {
            (places[i], buckets[i], outside[i]) = (cell.Position, (sbyte)SectorGrid.BucketOf(cell.ClockwiseIndex), cell.Outside);
            i++;
        }
        return new SampleCells(places, buckets, outside);
    }

    public int Count => places.Length;

    public ReadOnlySpan<Vector2> Places => places;

    /// <summary>Each cell's sector bucket (<see cref="SectorGrid.BucketOf"/>): its clockwise third, or the centre's bucket.</summary>
    public ReadOnlySpan<sbyte> Buckets => buckets;

    public ReadOnlySpan<bool> Outside => outside;

    public SampleCell this[int index] => new(places[index], SectorGrid.ClockwiseIndexOf(buckets[index]), outside[index]);

    public IEnumerator<SampleCell> GetEnumerator()
    {
        for (var i = 0; i < places.Length; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A room mesh by name and type, with the indices of the cells under it.</summary>
public sealed record SampleRoom(string Name, string Type, IReadOnlyList<int> Cells);

/// <summary>An external feature by name and type, with its place and its clockwise angle around the box centre.</summary>
public sealed record SampleFeature(string Name, string Type, Vector2 Position, float ClockwiseAngle);

/// <summary>
/// What the sector rules read of a squared, centred plan, kept so that they can be run again without
/// the scene: its box, its grid cells in grid order (<see cref="CellCount"/> of them counted), the rooms
/// over them, the cells the door touched in contact order, the door's angle, the features and the
/// eight boundary angles.
/// </summary>
public sealed record PlanSample(
    Vector2 BoxMin,
    Vector2 BoxMax,
    SampleCells Cells,
    int CellCount,
    IReadOnlyList<SampleRoom> Rooms,
    IReadOnlyList<int> DoorCells,
    float DoorAngle,
    IReadOnlyList<SampleFeature> Features,
    IReadOnlyList<float> SectionAngles)
{
    public bool InsideBox(SampleCell cell) => InsideBox(cell.Position);

    public bool InsideBox(Vector2 place) => SectorTables.InsideBox(place, BoxMin, BoxMax);
}
