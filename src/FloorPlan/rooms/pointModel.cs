using System.Numerics;
using FloorPlan.Editor;

namespace FloorPlan.Rooms;

/// <summary>A point of the room graph: one junction of the plan, represented by the first of its nodes.</summary>
public sealed class pointModel
{
    public int index;
    public Vector2 coordinate;

    /// <summary>The representing node; none when the graph arrived as a request to the room service.</summary>
    public objectScript? pointObj;

    /// <summary>Indices of the neighbouring points in discovery order; duplicates possible.</summary>
    public List<int> neighbours = new();
}
