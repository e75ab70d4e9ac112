namespace FloorPlan.Records;

/// <summary>The floor-plan document: nodes, walls, typed rooms, openings and the compass direction in 15° steps.</summary>
public sealed class floorPlanModel
{
    public List<nodesDataModel> nodeData = new();
    public List<wallsDataModel> wallData = new();
    public List<roomsDataModel> Rooms = new();
    public List<mWallOpeningData> wallOpeningData = new();
    public int direction;

    /// <summary>A direction from 1 to 24 gives the compass; any other value means none was given.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool hasDirection => direction is >= 1 and <= 24;
}
