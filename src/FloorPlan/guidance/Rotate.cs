using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>Spins its object about y at 100° a second, keeping the x and z turn it started with.</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    public float angle;
    private float startX;
    private float startZ;

    protected override void Start()
    {
        var start = Object.LocalEulerAngles;
        startX = start.X;
        angle = start.Y;
        startZ = start.Z;
    }

    protected override void Update()
    {
        angle += DegreesPerSecond * DeltaTime;
        Object.LocalEulerAngles = new System.Numerics.Vector3(startX, angle, startZ);
    }
}
