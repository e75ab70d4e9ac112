using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

/// <summary>
/// A development probe, independent of the detector: every frame it casts a ray from the pointer
/// towards a fixed point of the plan (away from it while the pointer is inside a fixed box) and moves
/// its marker onto the first wall the ray meets, turned as the wall is.
/// </summary>
public sealed class raycastCenterToWall : Behaviour
{
    private static readonly Vector3 Target = new(-0.1f, -3.05f, 0f);

    public SceneObject? tempObj;
    public Vector2 boxMin;
    public Vector2 boxMax;

    protected override void Start()
    {
        boxMin = new Vector2(-5.3f, -6.3f);
        boxMax = new Vector2(5.1f, 0.2f);
    }

    protected override void Update()
    {
        var p = pointerWorld();
        var dir = Vector3.Normalize(Target - p);
        if (strictlyInside(p)) dir = -dir;
        Engine.Log.Debug($"Dir ({dir.X:0.###}, {dir.Y:0.###}, {dir.Z:0.###})");
        if (!Engine.Physics.Raycast(p, dir, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit)) return;
        if (!hit.Object.Name.Contains("Wall") || tempObj is null) return;
        tempObj.Position = hit.Point;
        tempObj.LocalRotation = hit.Object.LocalRotation;
    }

    private Vector3 pointerWorld()
    {
        var screen = Engine.Input.PointerPosition;
        var at = Engine.Graphics.MainCamera is { } cam ? PlanGeometry.Flat(cam.ScreenToWorld(screen)) : screen;
        return new Vector3(at, 0f);
    }

    private bool strictlyInside(Vector3 p) => p.X > boxMin.X && p.X < boxMax.X && p.Y > boxMin.Y && p.Y < boxMax.Y;
}
