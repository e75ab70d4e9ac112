using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.View;

/// <summary>
/// The one-finger camera pan: the plan follows the dragging finger within a box around
/// (<see cref="midX"/>, <see cref="midY"/>). On the desktop it is the right- or middle-button drag;
/// the left button always draws. A pan cancels the stroke in progress, and drawing input is handed
/// back 1.2 s after the last frame that moved the camera.
/// </summary>
public sealed class cameraDrag : Behaviour
{
    public const float BlockSeconds = 1.2f;

    /// <summary>How far the camera may go from the box's centre; below it, twice as far once drawing is over.</summary>
    public const float Reach = 5f, ReachBelowInLaterPhases = 10f;

    public Camera? cam;
    public float sensitivity = 1f;
    public float damping = -1f;
    public float inertia;
    public float counter;
    public float midX;
    public float midY;
    public Vector3 remainingTranslation;
    public drawLineSystem? drawSys;

    protected override void Start() => drawSys = Engine.Find(WellKnownObjects.DrawLineSystemName)?.GetComponent<drawLineSystem>();

    protected override void Update()
    {
        var before = Object.LocalPosition;
        var d = panMovement();
        countDown();
        if (d != Vector2.Zero && converter() is { } camera) follow(camera, d);
        smooth(before);
    }

    /// <summary>
    /// An instruction page switches the pan off and holds drawing input itself: the pan's block is
    /// over. Kept, its timer would stand still while the page is open, and the program would count
    /// as busy with a block that cannot run out.
    /// </summary>
    protected override void OnDisable() => counter = 0f;

    private Vector2 panMovement()
    {
        var input = Engine.Input;
        return input.PanActive || input.PanEnded ? Engine.Gestures.ScreenMovement : Vector2.Zero;
    }

    private Camera? converter() => cam ?? Engine.Graphics.MainCamera;

    private void countDown()
    {
        if (counter <= 0f) return;
        counter -= DeltaTime;
        if (counter >= 0f || drawSys is null) return;
        drawSys.blockOver();
        if (drawSys.drawStatus == drawLineSystem.Idle) drawSys.cancelDrawing = false;
    }

    /// <summary>Moves the object by the finger's movement on the screen, so the content follows the finger.</summary>
    private void follow(Camera camera, Vector2 d)
    {
        if (drawSys is { cancelDrawing: false })
        {
            drawSys.cancelDraw();
            Engine.Log.Debug("cancel draw 4");
            Engine.Log.Debug($"screenDelta ({d.X:0.0}, {d.Y:0.0})");
        }
        counter = BlockSeconds;
        var screen = camera.WorldToScreen(Object.Position);
        var (origin, direction) = camera.ScreenPointRay(new Vector2(screen.X, screen.Y) - d * sensitivity);
        var p = origin + direction * screen.Z;
        var below = drawSys is { drawStatus: > 9 } ? ReachBelowInLaterPhases : Reach;
        var y = MathF.Max(MathF.Min(p.Y, midY + Reach), midY - below);
        var x = Math.Clamp(p.X, midX - Reach, midX + Reach);
        Object.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>Spreads the last move over frames when damping is set; with the default (negative) damping it is applied at once.</summary>
    private void smooth(Vector3 before)
    {
        remainingTranslation += Object.LocalPosition - before;
        var f = damping < 0f ? 1f : Interpolation.DampFactor(damping, DeltaTime);
        var r = Interpolation.Lerp(remainingTranslation, Vector3.Zero, f);
        Object.LocalPosition = before + remainingTranslation - r;
        if (Engine.Gestures.FingerCount == 0 && inertia > 0f && damping > 0f) r = Interpolation.Lerp(r, remainingTranslation, inertia);
        remainingTranslation = r;
    }
}
