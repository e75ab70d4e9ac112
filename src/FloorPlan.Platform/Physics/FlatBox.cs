using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// A collider seen from above: its box as a rectangle in x-y with a height range. Tests against it
/// say "certainly", "certainly not" or "unsure" with a margin, so that a lattice query can settle
/// most of its rays and cubes without the exact test; only a box standing upright is judged at all.
/// </summary>
internal sealed class FlatBox
{
    /// <summary>Box edges this close to the axes (relative to their length) count as upright.</summary>
    private const float Upright = 1e-5f;

    /// <summary>A box turned off the axes by at most this (relative to its size) counts as aligned with them.</summary>
    private const float AlignedTurn = 1e-5f;

    /// <summary>
    /// Rays treat a skin of each half-edge as the surface; a margin of three times that, on top of the
    /// caller's, keeps every certain answer clear of it.
    /// </summary>
    private const float SkinAllowance = 3f * WorldBox.Skin;

    public enum RayContact { None, Certain, Unsure }

    public enum Overlap { Apart, Certain, Unsure }

    public Collider Collider { get; private set; } = null!;

    /// <summary>False for shapes that are not judged here (every test on them is unsure).</summary>
    public bool Known { get; private set; }

    /// <summary>The shape's bounds seen from above: exact for a box, the collider's world bounds for any other shape.</summary>
    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }

    private Vector2 center;
    private Vector2 axisX;
    private Vector2 axisY;
    private float halfX;
    private float halfY;
    private float halfZ;
    private float zLow;
    private float zHigh;

    /// <summary>How far an aligned box's true sides may lie inside its bounds, from its slight turn and the rounding of the bounds.</summary>
    private float alignedSlack;

    /// <summary>True for a box whose sides run along the axes (within a hair): its bounds are then the box.</summary>
    public bool Aligned { get; private set; }

    /// <summary>The refresh of the collider's geometry this box describes.</summary>
    private int describedVersion;

    private FlatBox(Collider c) => Describe(c);

    /// <summary>The view of <paramref name="c"/> as it stands now: its own, described again when it has been refreshed since.</summary>
    public static FlatBox Of(Collider c)
    {
        if (c.TopView is not { } view) return c.TopView = new FlatBox(c);
        if (view.describedVersion != c.ShapeVersion) view.Describe(c);
        return view;
    }

    private void Describe(Collider c)
    {
        (Collider, Known, Aligned, describedVersion) = (c, false, false, c.ShapeVersion);
        Min = new Vector2(c.Bounds.Min.X, c.Bounds.Min.Y);
        Max = new Vector2(c.Bounds.Max.X, c.Bounds.Max.Y);
        if (c is BoxCollider b) Describe(b.World);
    }

    private void Describe(in WorldBox world)
    {
        var (hx, hy, hz, c) = (world.HalfX, world.HalfY, world.HalfZ, world.Center);
        var reach = Vector3.Abs(hx) + Vector3.Abs(hy) + Vector3.Abs(hz);
        if (!float.IsFinite(reach.X + reach.Y + reach.Z + c.X + c.Y + c.Z)) return;
        Min = new Vector2(c.X - reach.X, c.Y - reach.Y);
        Max = new Vector2(c.X + reach.X, c.Y + reach.Y);
        var lx = hx.Length();
        var ly = hy.Length();
        var lz = hz.Length();
        var upright = lx > 0 && ly > 0 && lz > 0 &&
                      MathF.Abs(hx.Z) <= Upright * lx && MathF.Abs(hy.Z) <= Upright * ly &&
                      MathF.Abs(hz.X) <= Upright * lz && MathF.Abs(hz.Y) <= Upright * lz &&
                      MathF.Abs(hx.X * hy.X + hx.Y * hy.Y) <= Upright * lx * ly;
        if (!upright) return;
        center = new Vector2(c.X, c.Y);
        halfX = new Vector2(hx.X, hx.Y).Length();
        halfY = new Vector2(hy.X, hy.Y).Length();
        axisX = new Vector2(hx.X, hx.Y) / halfX;
        axisY = new Vector2(hy.X, hy.Y) / halfY;
        halfZ = MathF.Abs(hz.Z);
        zLow = c.Z - halfZ;
        zHigh = c.Z + halfZ;
        Known = true;
        var turn = MathF.Min(MathF.Abs(hx.X), MathF.Abs(hx.Y)) + MathF.Min(MathF.Abs(hy.X), MathF.Abs(hy.Y)) + MathF.Abs(hz.X) + MathF.Abs(hz.Y);
        Aligned = turn <= AlignedTurn * (halfX + halfY);
        alignedSlack = 2f * turn + 1e-5f;
    }

    /// <summary>Whether the box clearly reaches above and below the plane z = <paramref name="z"/>.</summary>
    public bool SpansPlane(float z, float margin)
    {
        var mz = margin + SkinAllowance * halfZ;
        return Known && zLow < z - mz && zHigh > z + mz;
    }

    /// <summary>
    /// For an aligned box: how far inside or outside its bounds a test in the plane must keep to be
    /// certain, along x and along y: the caller's margin and the skin on that side.
    /// </summary>
    public Vector2 PlaneMargin(float margin) => new Vector2(margin + alignedSlack) + SkinAllowance * (Max - Min) / 2f;

    /// <summary>
    /// A ray in the plane z = <paramref name="z"/> along a unit direction. Certain only when it starts
    /// clearly outside and clearly enters within its length; a ray starting clearly inside never
    /// counts, as a box that holds a ray's origin is not reported.
    /// </summary>
    public RayContact Ray(Vector2 origin, float z, Vector2 direction, float length, float margin)
    {
        if (!Known) return RayContact.Unsure;
        if (ClearOfBounds(origin, origin + direction * (length + margin), margin)) return RayContact.None;
        var mz = margin + SkinAllowance * halfZ;
        if (zLow > z + mz || zHigh < z - mz) return RayContact.None;
        if (!(zLow < z - mz && zHigh > z + mz)) return RayContact.Unsure;
        var mx = margin + SkinAllowance * halfX;
        var my = margin + SkinAllowance * halfY;
        var q = origin - center;
        var o1 = Vector2.Dot(q, axisX);
        var o2 = Vector2.Dot(q, axisY);
        var d1 = Vector2.Dot(direction, axisX);
        var d2 = Vector2.Dot(direction, axisY);
        if (!Crosses(o1, d1, halfX + mx, o2, d2, halfY + my, length + margin)) return RayContact.None;
        if (MathF.Abs(o1) < halfX - mx && MathF.Abs(o2) < halfY - my) return RayContact.None;
        var startsOutside = MathF.Abs(o1) > halfX + mx || MathF.Abs(o2) > halfY + my;
        return startsOutside && Crosses(o1, d1, halfX - mx, o2, d2, halfY - my, length) ? RayContact.Certain : RayContact.Unsure;
    }

    /// <summary>
    /// True when the segment from <paramref name="from"/> to <paramref name="to"/> keeps clear of the
    /// box's bounds in the plane, grown by every margin the exact test allows: it then misses the box
    /// at any height. Most rays near a box are settled by this alone.
    /// </summary>
    private bool ClearOfBounds(Vector2 from, Vector2 to, float margin)
    {
        var grow = 2f * margin + SkinAllowance * (halfX + halfY);
        var low = Vector2.Min(from, to);
        var high = Vector2.Max(from, to);
        return low.X > Max.X + grow || high.X < Min.X - grow || low.Y > Max.Y + grow || high.Y < Min.Y - grow;
    }

    /// <summary>Whether the segment t in [0, <paramref name="length"/>] meets the rectangle of the given half sizes (local coordinates).</summary>
    private static bool Crosses(float o1, float d1, float h1, float o2, float d2, float h2, float length)
    {
        var enter = 0f;
        var exit = length;
        return Clip(o1, d1, h1, ref enter, ref exit) && Clip(o2, d2, h2, ref enter, ref exit);
    }

    private static bool Clip(float o, float d, float h, ref float enter, ref float exit)
    {
        if (h < 0f) return false;
        if (MathF.Abs(d) < 1e-9f) return MathF.Abs(o) <= h;
        var t0 = (-h - o) / d;
        var t1 = (h - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    /// <summary>
    /// For an aligned box, the cube of half-size <paramref name="half"/> about a place along one axis
    /// (its x when <paramref name="alongX"/>, else its y) against the box's extent on that axis: apart
    /// by more than the margin, reaching more than the margin into the true sides, or in between. The
    /// cube overlaps the box for certain only when both axes and the height say so.
    /// </summary>
    public Overlap AlignedExtent(bool alongX, float at, float half, float margin)
    {
        var (min, max) = alongX ? (Min.X, Max.X) : (Min.Y, Max.Y);
        var reach = half + margin;
        if (min > at + reach || max < at - reach) return Overlap.Apart;
        var into = half - margin;
        return at + into > min + alignedSlack && at - into < max - alignedSlack ? Overlap.Certain : Overlap.Unsure;
    }

    /// <summary>The cube's height range about <paramref name="z"/> against the box's: apart, clearly within its reach, or too close to call.</summary>
    public Overlap CubeHeight(float z, float half, float margin)
    {
        if (zLow > z + half + margin || zHigh < z - half - margin) return Overlap.Apart;
        return zLow < z + half - margin && zHigh > z - half + margin ? Overlap.Certain : Overlap.Unsure;
    }

    /// <summary>The verdicts of the two axes and the height together: apart when any is, certain only when all are.</summary>
    public static Overlap Both(Overlap x, Overlap y, Overlap height) =>
        x == Overlap.Apart || y == Overlap.Apart || height == Overlap.Apart ? Overlap.Apart
        : x == Overlap.Certain && y == Overlap.Certain && height == Overlap.Certain ? Overlap.Certain
        : Overlap.Unsure;

    /// <summary>Overlap with the axis-aligned cube of half-size <paramref name="half"/> about (<paramref name="p"/>, <paramref name="z"/>), by separating axes.</summary>
    public Overlap OverlapCube(Vector2 p, float z, float half, float margin)
    {
        if (!Known) return Overlap.Unsure;
        if (Aligned) return Both(AlignedExtent(true, p.X, half, margin), AlignedExtent(false, p.Y, half, margin), CubeHeight(z, half, margin));
        var reach = half + margin;
        if (Min.X > p.X + reach || Max.X < p.X - reach || Min.Y > p.Y + reach || Max.Y < p.Y - reach) return Overlap.Apart;
        var height = CubeHeight(z, half, margin);
        if (height == Overlap.Apart) return Overlap.Apart;
        var unsure = height == Overlap.Unsure;
        var d = center - p;
        foreach (var n in stackalloc[] { Vector2.UnitX, Vector2.UnitY, axisX, axisY })
        {
            var gap = MathF.Abs(Vector2.Dot(d, n)) - half * (MathF.Abs(n.X) + MathF.Abs(n.Y)) -
                      halfX * MathF.Abs(Vector2.Dot(axisX, n)) - halfY * MathF.Abs(Vector2.Dot(axisY, n));
            if (gap > margin) return Overlap.Apart;
            if (gap >= -margin) unsure = true;
        }
        return unsure ? Overlap.Unsure : Overlap.Certain;
    }
}
