using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.WallGraph;

namespace FloorPlan.View;

/// <summary>
/// The pan control: while it is held the camera moves towards the pointer, a tenth of the pointer's
/// distance from the reference point each frame (at most 2 units a frame rightwards and upwards).
/// </summary>
public sealed class camController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float Slowdown = 10f, PositiveCap = 2f;

    public Vector2 pointerDownPos;
    public bool startDrag;
    public drawLineSystem? drawSys;

    protected override void Start() => drawSys = Engine.Editor();

    public void OnPointerDown(Vector2 screen) => setStartPoint();

    public void OnPointerUp(Vector2 screen) => startDragOff();

    public void setStartPoint()
    {
        pointerDownPos = pointerWorld();
        startDrag = true;
        if (drawSys is not null) drawSys.onUI = true;
    }

    public void startDragOff()
    {
        startDrag = false;
        if (drawSys is not null) drawSys.onUI = false;
    }

    protected override void Update()
    {
        if (!startDrag || Engine.Graphics.MainCamera is not { } camera) return;
        var v = (pointerWorld() - pointerDownPos) / Slowdown;
        if (v.X > PositiveCap) v.X = PositiveCap;
        if (v.Y > PositiveCap) v.Y = PositiveCap;
        camera.Object.Position += new Vector3(v.X, v.Y, 0f);
        pointerDownPos += v;
    }

    private Vector2 pointerWorld() =>
        Engine.Graphics.MainCamera is { } camera ? PlanGeometry.Flat(camera.ScreenToWorld(Engine.Input.PointerPosition)) : Engine.Input.PointerPosition;
}
