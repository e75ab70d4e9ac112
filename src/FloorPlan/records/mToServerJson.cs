namespace FloorPlan.Records;

/// <summary>The result document: the facing code, the door's sector, and what each sector holds inside and outside.</summary>
public sealed class mToServerJson
{
    public int face;
    public string? doorPosition;
    public mInternal _internal = new();
    public mInternal external = new();
}
