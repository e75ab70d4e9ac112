using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// Says what a press would act on before the press: an outline around the wall or node under the
/// pointer, and the pointer's shape (a hand over a control, a move cross over the selection, a
/// crosshair over the surface where a stroke would begin).
/// </summary>
public sealed class HoverFeedback : Behaviour
{
    /// <summary>How far the outline stands off a wall's ends and sides (walls are 0.3 wide) and off a node's centre.</summary>
    private const float Beyond = 0.15f, Across = 0.32f, AroundNode = 0.4f;

    public drawLineSystem? drawSys;
    public LineRenderer? outline;

    /// <summary>The element outlined in the last frame, or null.</summary>
    public objectScript? Hovered { get; private set; }

    protected override void Update()
    {
        Hovered = null;
        if (drawSys is not { } sys) return;
        Engine.Services.PointerShape = ShapeFor(sys);
        if (outline is null) return;
        outline.Object.SetActive(Hovered is not null);
        if (Hovered is { } element) outline.Positions = Outline(element, outline.Positions);
    }

    private PointerShape ShapeFor(drawLineSystem sys)
    {
        if (Engine.Interface.HitTest(Engine.Input.PointerPosition) is { } control)
            return control.Object.GetComponentInParent<UiSelectable>() is { Interactable: true } ? PointerShape.Hand : PointerShape.Arrow;
        if (sys.drawStatus == drawLineSystem.Drawing) return PointerShape.Crosshair;
        if (sys.drawStatus == drawLineSystem.Dragging) return PointerShape.Move;
        if (sys.drawStatus != drawLineSystem.Idle || sys.onUI) return PointerShape.Arrow;
        Hovered = ElementUnderPointer();
        if (Hovered is not null && Hovered.Object == sys.selectedObj && !Hovered.mainWall) return PointerShape.Move;
        return Hovered is not null ? PointerShape.Hand : PointerShape.Crosshair;
    }

    private objectScript? ElementUnderPointer()
    {
        if (Engine.Graphics.MainCamera is not { } camera) return null;
        var (origin, direction) = camera.ScreenPointRay(Engine.Input.PointerPosition);
        return Engine.Physics.Raycast(origin, direction, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit)
            ? hit.Object.GetComponentInParent<objectScript>()
            : null;
    }

    /// <summary>A rectangle around a wall, a square around a node, written into <paramref name="into"/> where it fits (hovering redraws it every frame).</summary>
    private static Vector3[] Outline(objectScript element, Vector3[] into)
    {
        if (element.isWall && myFunction.GroupOf(element) is { startNode: { } s, endNode: { } e })
        {
            var a = s.position2D;
            var b = e.position2D;
            var along = b - a;
            if (along.LengthSquared() > 0f)
            {
                var unit = Vector2.Normalize(along);
                var d = unit * Beyond;
                var n = new Vector2(-unit.Y, unit.X) * Across;
                return Loop(into, a - d + n, b + d + n, b + d - n, a - d - n);
            }
        }
        var c = element.position2D;
        var r = AroundNode;
        return Loop(into, c + new Vector2(-r, -r), c + new Vector2(r, -r), c + new Vector2(r, r), c + new Vector2(-r, r));
    }

    /// <summary>The four corners and the first again, closing the outline.</summary>
    private static Vector3[] Loop(Vector3[] into, Vector2 first, Vector2 second, Vector2 third, Vector2 fourth)
    {
        var points = into.Length == 5 ? into : new Vector3[5];
        points[0] = PlanGeometry.OnPlan(first);
        points[1] = PlanGeometry.OnPlan(second);
        points[2] = PlanGeometry.OnPlan(third);
        points[3] = PlanGeometry.OnPlan(fourth);
        points[4] = points[0];
        return points;
    }
}
