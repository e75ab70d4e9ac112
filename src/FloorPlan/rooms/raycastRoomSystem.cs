using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>The grid room detector; for now it only reports its last count of valid rooms.</summary>
public sealed class raycastRoomSystem : Behaviour
{
    public int totalValidRoom;
}
