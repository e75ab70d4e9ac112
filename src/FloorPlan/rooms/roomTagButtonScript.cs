using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>A room-type tag: a palette button (master) or the half-transparent copy being dragged from it.</summary>
public sealed class roomTagButtonScript : Behaviour
{
    public string roomType = "";
    public Material? roomTypeMat;
    public bool master;
    public roomDistributeSystem? roomSys;
}
