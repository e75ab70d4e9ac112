using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// A box placed in the world by an affine map of the unit cube [-1, 1]³: a centre and three half-edge
/// vectors. A parent's non-uniform scale can skew a rotated child, so the edges need not be orthogonal;
/// every test here stays exact for that case. Boxes squashed to no volume are not <see cref="IsValid"/>
/// (rays and containment skip them), but still overlap by separating axes, as a flat selection rectangle does.
/// </summary>
internal readonly struct WorldBox
{
    private readonly Matrix4x4 worldToUnit;

    private WorldBox(Matrix4x4 unitToWorld)
    {
        Center = unitToWorld.Translation;
        HalfX = new Vector3(unitToWorld.M11, unitToWorld.M12, unitToWorld.M13);
        HalfY = new Vector3(unitToWorld.M21, unitToWorld.M22, unitToWorld.M23);
        HalfZ = new Vector3(unitToWorld.M31, unitToWorld.M32, unitToWorld.M33);
        IsFinite = IsFiniteMatrix(unitToWorld);
        IsValid = IsFinite && Matrix4x4.Invert(unitToWorld, out worldToUnit) && IsFiniteMatrix(worldToUnit);
    }

    public Vector3 Center { get; }
    public Vector3 HalfX { get; }
    public Vector3 HalfY { get; }
    public Vector3 HalfZ { get; }
    public bool IsValid { get; }
    public bool IsFinite { get; }

    /// <summary>The box of local centre and size seen through an object's world matrix.</summary>
    public static WorldBox FromLocal(Vector3 center, Vector3 size, Matrix4x4 objectToWorld) =>
        new(Matrix4x4.CreateScale(size * 0.5f) * Matrix4x4.CreateTranslation(center) * objectToWorld);

    public static WorldBox FromOriented(Vector3 center, Vector3 halfExtents, Quaternion orientation) =>
        new(Matrix4x4.CreateScale(halfExtents) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(orientation)) *
            Matrix4x4.CreateTranslation(center));

    public Aabb Bounds
    {
        get
        {
            var reach = Vector3.Abs(HalfX) + Vector3.Abs(HalfY) + Vector3.Abs(HalfZ);
            return new Aabb(Center - reach, Center + reach);
        }
    }

    public Vector3 HalfEdge(int axis) => axis switch { 0 => HalfX, 1 => HalfY, _ => HalfZ };

    /// <summary>Outward normal (not normalised) of the faces across <paramref name="axis"/>: a column of the inverse map.</summary>
    private Vector3 FaceNormal(int axis) => axis switch
    {
        0 => new Vector3(worldToUnit.M11, worldToUnit.M21, worldToUnit.M31),
        1 => new Vector3(worldToUnit.M12, worldToUnit.M22, worldToUnit.M32),
        _ => new Vector3(worldToUnit.M13, worldToUnit.M23, worldToUnit.M33),
    };

    public Vector3 ToUnit(Vector3 world) => Vector3.Transform(world, worldToUnit);

    public bool Contains(Vector3 world)
    {
        var u = Vector3.Abs(ToUnit(world));
        return u.X <= 1f && u.Y <= 1f && u.Z <= 1f;
    }

    public void WriteCorners(Span<Vector3> corners)
    {
        var i = 0;
        for (var sx = -1; sx <= 1; sx += 2)
        for (var sy = -1; sy <= 1; sy += 2)
        for (var sz = -1; sz <= 1; sz += 2)
            corners[i++] = Center + sx * HalfX + sy * HalfY + sz * HalfZ;
    }

    /// <summary>Face normals from the edges, so a flat box keeps the one it has; the others come out zero.</summary>
    public void WriteFaceNormals(Span<Vector3> normals)
    {
        normals[0] = Vector3.Cross(HalfY, HalfZ);
        normals[1] = Vector3.Cross(HalfZ, HalfX);
        normals[2] = Vector3.Cross(HalfX, HalfY);
    }

    public void WriteEdges(Span<Vector3> edges)
    {
        for (var axis = 0; axis < 3; axis++) edges[axis] = HalfEdge(axis);
    }

    /// <summary>How close to a face, in unit coordinates, an origin counts as lying on the surface.</summary>
    internal const float Skin = 1e-4f;

    /// <summary>
    /// Slab test in unit space, where the ray keeps its world parameter. A closed box: a ray that only
    /// touches it hits. A ray whose origin lies inside does not report it, and neither does one that
    /// starts on its surface and leaves; a ray starting on the surface and going in hits at distance 0.
    /// "On the surface" allows a thin skin, so that a point computed to lie on a face (a wall's end
    /// node) counts as on it whichever way rounding went.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!IsValid) return false;
        var o = ToUnit(origin);
        var d = Vector3.TransformNormal(unitDirection, worldToUnit);
        const float inner = 1f - Skin;
        if (MathF.Abs(o.X) < inner && MathF.Abs(o.Y) < inner && MathF.Abs(o.Z) < inner) return false;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var exitAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            float oi = o[axis], di = d[axis];
            if (di == 0f)
            {
                if (MathF.Abs(oi) > 1f) return false;
                continue;
            }
            var near = (-MathF.Sign(di) - oi) / di;
            var far = (MathF.Sign(di) - oi) / di;
            if (near > enter) { enter = near; enterAxis = axis; }
            if (far < exit) { exit = far; exitAxis = axis; }
        }
        if (enter > exit || exit < 0f) return false;
        // Leaving through the skin the origin lies in is not a hit.
        if (exit * MathF.Abs(d[exitAxis]) <= 2f * Skin) return false;
        distance = MathF.Max(enter, 0f);
        if (distance > maxDistance) return false;
        normal = enter >= 0f ? OutwardNormal(enterAxis, -MathF.Sign(d[enterAxis])) : NormalAtSurfacePoint(o);
        return true;
    }

    /// <summary>The normal where a ray starting on the surface leaves it: the face the origin lies on.</summary>
    private Vector3 NormalAtSurfacePoint(Vector3 unitPoint)
    {
        var a = Vector3.Abs(unitPoint);
        var axis = a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
        return OutwardNormal(axis, MathF.Sign(unitPoint[axis]));
    }

    private Vector3 OutwardNormal(int axis, float sign) => Vector3.Normalize(FaceNormal(axis)) * sign;

    /// <summary>True when some point of the closed box lies within <paramref name="radius"/> of <paramref name="point"/>.</summary>
    public bool IsWithin(Vector3 point, float radius)
    {
        if (!IsValid) return false;
        if (Contains(point)) return true;
        var limit = radius * radius;
        for (var axis = 0; axis < 3; axis++)
        for (var sign = -1; sign <= 1; sign += 2)
            if (FaceDistanceSquared(point, axis, sign) <= limit) return true;
        return false;
    }

    private float FaceDistanceSquared(Vector3 point, int axis, int sign)
    {
        var face = Center + sign * HalfEdge(axis);
        var u = HalfEdge((axis + 1) % 3);
        var v = HalfEdge((axis + 2) % 3);
        Vector3 a = face - u - v, b = face + u - v, c = face + u + v, d = face - u + v;
        return MathF.Min(
            Vector3.DistanceSquared(point, TriangleGeometry.ClosestPoint(point, a, b, c)),
            Vector3.DistanceSquared(point, TriangleGeometry.ClosestPoint(point, a, c, d)));
    }

    private static bool IsFiniteMatrix(in Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M21 + m.M22 + m.M23 + m.M31 + m.M32 + m.M33 + m.M41 + m.M42 + m.M43);
}
