using System.Numerics;

namespace FloorPlan.Analysis;

/// <summary>One grid cell as the sector rules read it: where it lies, its third of the box, and whether it lies outside the outer walls.</summary>
public readonly record struct SampleCell(Vector2 Position, int ClockwiseIndex, bool Outside);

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
    IReadOnlyList<SampleCell> Cells,
    int CellCount,
    IReadOnlyList<SampleRoom> Rooms,
    IReadOnlyList<int> DoorCells,
    float DoorAngle,
    IReadOnlyList<SampleFeature> Features,
    IReadOnlyList<float> SectionAngles)
{
    public bool InsideBox(SampleCell cell) => SectorTables.InsideBox(cell.Position, BoxMin, BoxMax);
}
