using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>What one probe ray of a cell met: whether it hit a wall, and the object it hit.</summary>
public sealed class raycastCubeInfo
{
    public bool hited;
    public SceneObject? hitObject;
}
