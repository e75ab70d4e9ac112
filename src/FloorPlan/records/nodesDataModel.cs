namespace FloorPlan.Records;

/// <summary>A wall end of a floor-plan document; walls refer to it by name.</summary>
public sealed class nodesDataModel
{
    public string? name;
    public Vector3Model? position;
    public bool moveable;
    public bool deleteable;
}
