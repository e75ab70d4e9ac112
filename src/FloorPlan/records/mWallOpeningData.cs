namespace FloorPlan.Records;

/// <summary>An opening of a floor-plan document; the one named "MainDoor" is the main door.</summary>
public sealed class mWallOpeningData
{
    public string? name;
    public Vector3Model? position;
    public Vector3Model? rotation;
    public string? parentWall;
}
