namespace FloorPlan.Records;

/// <summary>A wall of a floor-plan document, laid between the nodes it names.</summary>
public sealed class wallsDataModel
{
    public string? name;
    public Vector3Model? position;
    public Vector3Model? scale;
    public string? node_0;
    public string? node_1;
    public string? direction;
    public bool haswallopening;
    public bool isoutside;
}
