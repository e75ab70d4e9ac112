/*
 * Keeps an object's local position, rotation and scale, and derives its world-space values from
 * them through the parent chain. Setters store the local value and call MarkTransformDirty, which
 * flags the cached world matrices of the whole subtree and reports each object to physics. The
 * matrix itself is rebuilt on the next read of WorldMatrix, pulling in the parents' matrices
 * first. World-space setters convert their value into the parent's space and go through the local
 * setters.
 */
using System.Numerics;

namespace FloorPlan.Platform;

public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix. While it is true, worldMatrix may be
    /// out of date and must be read through WorldMatrix.
    /// </summary>
    private bool worldDirty = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkTransformDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkTransformDirty(); }
    }

    /// <summary>Local rotation as Euler degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkTransformDirty(); }
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: with scale 2, no rotation and position
    /// (5,0,0), the point (1,0,0) becomes (7,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local-to-world matrix (row vectors: world = local × matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            // For an unrotated parent at (10,0,0) with scale 2, a world position of (14,0,0) is
            // stored as (2,0,0).
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // The right-hand rotation acts first, so the order of the factors matters here and in the
        // setter.
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The world scale along the object's own axes, ignoring skew.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The object's local y axis in world space (normalised).</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    internal void MarkTransformDirty()
    {
        // A dirty object without children has nothing left to flag, but physics must still hear of
        // each move.
        if (worldDirty && children.Count == 0)
        {
            Engine.Physics.MarkMoved(this);
            return;
        }
        worldDirty = true;
        Engine.Physics.MarkMoved(this);
        foreach (var child in children) child.MarkTransformDirty();
    }

    /// <summary>
    /// Sets the local transform to values read from an object before, bit for bit (the rotation is not
    /// normalised again, which could move it by a rounding step); an unchanged transform moves nothing.
    /// </summary>
    public void RestoreLocalTransform(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (localPosition == position && localRotation == rotation && localScale == scale) return;
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        // Marking once after all three fields are set walks the subtree once, not three times.
        MarkTransformDirty();
    }

    /// <summary>
    /// Flags neither descendants nor physics, so it suits a fresh copy that has no children yet, as
    /// in ObjectCloner.
    /// </summary>
    internal void CopyTransformFrom(SceneObject source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        worldDirty = true;
    }
}
