using FloorPlan.Editor;

namespace FloorPlan.WallGraph;

/// <summary>A node of a wall being rebuilt and its distance from that wall's start.</summary>
public sealed class sortedObjArrayModel
{
    public objectScript? obj;
    public float dist;
}
