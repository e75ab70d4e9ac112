namespace FloorPlan.Records;

/// <summary>A typed room of a floor-plan document: its outline corners in order and its type.</summary>
public sealed class roomsDataModel
{
    public string? name;
    public List<nodesDataModel> nodeData = new();
    public string? type;
}
