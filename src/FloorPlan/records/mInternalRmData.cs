namespace FloorPlan.Records;

/// <summary>One entry of a sector list: a room, an empty area or an external feature.</summary>
public sealed class mInternalRmData
{
    public string id = "";
    public string type = "";

    public mInternalRmData() { }

    public mInternalRmData(string id, string type)
    {
        this.id = id;
        this.type = type;
    }
}
