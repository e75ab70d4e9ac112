using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Orientation;

/// <summary>One of the door's four probe rays from the pointer and what it last hit.</summary>
public sealed class raycastHitInfo
{
    /// <summary>The distance of a ray that hit nothing.</summary>
    public const float NoHit = 9999f;

    public float distance = NoHit;
    public Vector3 hitPoint;
    public Quaternion hitObjRotation = Quaternion.Identity;
    public Vector3 direction;
    public Vector3 farPoint;
    public SceneObject? hitObject;
}
