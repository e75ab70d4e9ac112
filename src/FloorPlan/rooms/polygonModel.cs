namespace FloorPlan.Rooms;

/// <summary>A candidate room of the local search: point indices in walking order and the polygon's area.</summary>
public sealed class polygonModel
{
    public List<int> polygon = new();
    public float area;
}
