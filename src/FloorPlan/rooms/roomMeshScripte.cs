using FloorPlan.Platform;

namespace FloorPlan.Rooms;

/// <summary>One room's mesh: the room type given to it and the probe cells found under it.</summary>
public sealed class roomMeshScripte : Behaviour, IColliderPointerHandler
{
    public bool defined;
    public string roomType = "";

    /// <summary>Kept for the record's layout; nothing reads or sets it.</summary>
    public bool detectCube;

    public List<raycastCubeScript> cubes = new();

    protected override void Start() => defined = false;

    public void OnColliderPressed() => Engine.Log.Debug("mesh clicked");

    public void OnColliderReleased() { }
}
