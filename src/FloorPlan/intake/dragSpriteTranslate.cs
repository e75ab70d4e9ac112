using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>Moves the picture with the fingers (on the desktop the left button or a pan drag), at once and without inertia.</summary>
public sealed class dragSpriteTranslate : Behaviour
{
    public float sensitivity = 1f;

    protected override void Update()
    {
        var movement = Engine.Gestures.ScreenMovement;
        if (movement == Vector2.Zero || Engine.Graphics.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreen(Object.Position);
        var world = camera.ScreenToWorld(new Vector2(screen.X, screen.Y) + movement * sensitivity);
        Object.Position = new Vector3(world.X, world.Y, Object.Position.Z);
    }
}
