using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>Lays a wall between its two nodes: midpoint, turn, and a length along its own y axis.</summary>
public sealed class wallScript : Behaviour
{
    public const float Width = 0.3f, Depth = 0.2f;

    public objectScript? startNode;
    public objectScript? endNode;
    public float wallLength;

    public void updateDisplay()
    {
        if (!startNode.Alive() || !endNode.Alive()) return;
        var s = startNode!.Object.Position;
        var e = endNode!.Object.Position;
        Object.Position = (s + e) / 2f;
        var d = e - s;
        var angle = MathF.Atan2(d.Y, d.X) * PlanGeometry.RadToDeg;
        Object.Rotation = Rotations.FromZ(angle - 90f);
        wallLength = Vector2.Distance(PlanGeometry.Flat(s), PlanGeometry.Flat(e));
        Object.LocalScale = new Vector3(Width, wallLength, Depth);
    }
}
