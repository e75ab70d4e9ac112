using System.Numerics;

namespace FloorPlan.Records;

/// <summary>One point of the room graph as the room service receives it.</summary>
public sealed class pointJsonModel
{
    public int index;
    public Vector2 coordinate;
    public List<int> neighbours = new();
}
