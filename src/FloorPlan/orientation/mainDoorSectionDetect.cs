using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Orientation;

/// <summary>Collects the grid cells the door's collider touches, each once, in the order they were first touched.</summary>
public sealed class mainDoorSectionDetect : Behaviour
{
    public bool detectCube;
    public List<raycastCubeScript> cubes = new();
    public string? direction;

    // A cell touched on the first step of contact counts as much as one that stays.
    protected override void OnContactStart(Collider other) => collect(other);

    protected override void OnContactStay(Collider other) => collect(other);

    private void collect(Collider other)
    {
        if (!detectCube || other.Object.GetComponent<raycastCubeScript>() is not { } cell || cubes.Contains(cell)) return;
        cubes.Add(cell);
    }
}
