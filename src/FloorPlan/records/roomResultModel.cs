namespace FloorPlan.Records;

/// <summary>The room service's reply: the number of rooms and each room's corners as point indices.</summary>
public sealed class roomResultModel
{
    public int roomNumber;
    public List<List<int>> polygons = new();
}
