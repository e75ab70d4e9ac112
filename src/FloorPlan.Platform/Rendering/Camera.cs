using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// An orthographic camera looking along +z (larger z is farther away). Screen points are pixels
/// with the origin at the bottom left and y up; the picture is the screen or a render target.
/// </summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5f;

    /// <summary>Half of the visible height, in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "the half-height must be positive");
            orthographicSize = value;
        }
    }

    public Vector4 BackgroundColor { get; set; } = new(0.96f, 0.96f, 0.95f, 1f);

    /// <summary>False lets a camera draw over what earlier cameras drew.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Layer bits this camera draws; all layers by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth, so a larger depth draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>Where the camera draws: an off-screen target, or null for the screen.</summary>
    public RenderTarget? Target { get; set; }

    public int PixelWidth => Target?.Width ?? Engine.Screen.Width;

    public int PixelHeight => Target?.Height ?? Engine.Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCamera());
        return new Vector3(
            (view.X / HalfWidth + 1f) * 0.5f * PixelWidth,
            (view.Y / orthographicSize + 1f) * 0.5f * PixelHeight,
            view.Z);
    }

    /// <summary>The ray through a screen point: it starts in the camera's plane and runs along the view direction (+z).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointRay(Vector2 screen)
    {
        var view = new Vector3(
            (screen.X / PixelWidth * 2f - 1f) * HalfWidth,
            (screen.Y / PixelHeight * 2f - 1f) * orthographicSize,
            0f);
        var origin = Vector3.Transform(view, CameraToWorld());
        var direction = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Object.Rotation));
        return (origin, direction);
    }

    /// <summary>The point on the plan (z = 0) under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var (origin, direction) = ScreenPointRay(screen);
        if (MathF.Abs(direction.Z) < 1e-6f) return origin;
        return origin + direction * (-origin.Z / direction.Z);
    }

    /// <summary>Draws the world into <see cref="Target"/> now, outside the frame's render.</summary>
    public void RenderToTarget()
    {
        var target = Target ?? throw new InvalidOperationException($"camera on '{Object.Name}' has no render target");
        CameraDrawing.Draw(this, target.Canvas, target.Width, target.Height);
    }

    /// <summary>World to canvas pixels (origin top left, y down) for a picture of the given size.</summary>
    internal Matrix4x4 WorldToPixels(int width, int height) =>
        WorldToCamera()
        * Matrix4x4.CreateScale(width / (2f * HalfWidthFor(width, height)), -height / (2f * orthographicSize), 1f)
        * Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);

    private float HalfWidth => HalfWidthFor(PixelWidth, PixelHeight);

    private float HalfWidthFor(int width, int height) => orthographicSize * width / height;

    private Matrix4x4 CameraToWorld() =>
        Matrix4x4.CreateFromQuaternion(Object.Rotation) * Matrix4x4.CreateTranslation(Object.Position);

    private Matrix4x4 WorldToCamera()
    {
        Matrix4x4.Invert(CameraToWorld(), out var inverse);
        return inverse;
    }

    protected internal override void OnBecameLive() => Engine.Graphics.Add(this);

    protected internal override void OnBecameDead() => Engine.Graphics.Remove(this);
}
