using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// A shape that physics queries and contacts find. It takes part while it is live (object active in
/// the hierarchy and collider enabled); its layer is its object's <see cref="SceneObject.Layer"/>.
/// World geometry is cached and refreshed by the physics world whenever the object moves.
/// </summary>
public abstract class Collider : Component
{
    public int Layer => Object.Layer;

    /// <summary>Further layers (as mask bits) on which queries find this collider besides its object's layer.</summary>
    public int AdditionalLayers
    {
        get => additionalLayers;
        set { additionalLayers = value; ShapeChanged(); }
    }

    private int additionalLayers;

    /// <summary>Stable per world: the order in which colliders first registered, used to break distance ties.</summary>
    internal int Id { get; set; }

    /// <summary>Index in the world's list of registered colliders, or -1.</summary>
    internal int Slot { get; set; } = -1;

    internal bool IsRegistered => Slot >= 0;

    /// <summary>Waiting for its world geometry to be recomputed.</summary>
    internal bool IsPending { get; set; }

    /// <summary>The last query that looked at this collider, so a collider spanning several cells is tested once.</summary>
    internal int QueryStamp { get; set; }

    internal CellSpan Cells { get; set; } = CellSpan.None;

    internal int LayerBit { get; set; }

    /// <summary>False when the current geometry has no usable shape (no volume, no triangles, not finite).</summary>
    internal bool HasShape { get; set; }

    internal Aabb Bounds { get; set; }

    /// <summary>Counts the refreshes of the world geometry, so that what is worked out from it can tell when it is stale.</summary>
    internal int ShapeVersion { get; set; }

    /// <summary>The collider seen from above as the lattice queries judge it, described again after each refresh.</summary>
    internal FlatBox? TopView { get; set; }

    protected internal override void OnBecameLive() => Engine.Physics.Register(this);

    protected internal override void OnBecameDead() => Engine.Physics.Unregister(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        Id = 0;
        Slot = -1;
        IsPending = false;
        QueryStamp = 0;
        Cells = CellSpan.None;
        HasShape = false;
        TopView = null;
    }

    /// <summary>Called by subclasses when a shape property changes.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered) Engine.Physics.MarkPending(this);
    }

    /// <summary>Recomputes the world geometry from the object's world matrix; returns whether there is a usable shape.</summary>
    internal abstract bool RefreshShape();

    internal abstract bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>
    /// <see cref="Raycast"/> along +z, the distance alone; a shape may pass over its parts that the ray
    /// starts clearly beside (<see cref="DepthRays"/>), which it would miss anyway.
    /// </summary>
    internal virtual bool RaycastAlongDepth(Vector3 origin, float maxDistance, float beside, out float distance) =>
        Raycast(origin, Vector3.UnitZ, maxDistance, out distance, out _);

    /// <summary>
    /// The shape's judgement of a whole row of rays along +z, laid for the row of <paramref name="rowOrigin"/>:
    /// which rays certainly meet it, certainly miss it, or only <see cref="RaycastAlongDepth"/> can tell;
    /// none for a shape that does not judge, whose rays all take the exact test.
    /// </summary>
    internal virtual DepthRowJudge? JudgeRowAlongDepth(Vector3 rowOrigin, float maxDistance) => null;

    internal abstract bool OverlapsBox(in WorldBox box);

    internal abstract bool OverlapsTriangle(in Triangle triangle);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>Shape against shape, dispatched through the other collider's primitive tests.</summary>
    internal abstract bool Overlaps(Collider other);
}
