using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

/// <summary>Walls of one angle class on one side of the plan, with their summed length.</summary>
public sealed class wallGroupInfo
{
    public int angle;
    public float length;
    public List<SceneObject> wallObj = new();
    public string direction = "";
}
