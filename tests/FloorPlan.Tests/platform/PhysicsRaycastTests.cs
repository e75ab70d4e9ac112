/*
 * Pins down what ray casts report: distance, point, normal, order, and which colliders are left
 * out. Each test registers boxes or walls in a fresh Engine and queries engine.Physics with
 * Raycast for the nearest hit or RaycastAll for the sorted list. Expected distances are measured
 * in world units from the origin to the near face, so a wall 0.3 thick with its centre line at x =
 * 2 is met at 1.85. Several directions are deliberately not unit length, to show that their length
 * does not scale the distance or the reach.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.PhysicsFixtures;

namespace FloorPlan.Tests.Platform;

public class PhysicsRaycastTests
{
    private const float Sqrt2 = 1.41421356f;

    /// <summary>
    /// Each row holds the turn about z in degrees, the ray's origin and direction, then the
    /// expected distance and normal. The wall is 0.3 × 4 × 0.2 around the origin, so in the second
    /// row the ray meets its end face at 5 - 2 = 3, although the direction has length 3.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3, float, Vector3> TransformedWallCases => new()
    {
        // wall turned 90°: long along x, 0.3 thick along y
        { 90f, new Vector3(0, 2, 0), new Vector3(0, -1, 0), 1.85f, Vector3.UnitY },
        { 90f, new Vector3(-5, 0, 0), new Vector3(3, 0, 0), 3f, -Vector3.UnitX },
        // wall turned 45°: the x axis crosses its 0.3-thick strip at |x| = 0.15·√2
        { 45f, new Vector3(-5, 0, 0), new Vector3(1, 0, 0), 5f - 0.15f * Sqrt2, -new Vector3(1, 1, 0) / Sqrt2 },
        // and along the wall's length: its end face, 2 from the centre
        { 45f, new Vector3(-5, 5, 0), new Vector3(1, -1, 0), 5f * Sqrt2 - 2f, new Vector3(-1, 1, 0) / Sqrt2 },
        // from the camera side, along +z onto the wall's underside (z = -0.1), 1 along its length axis (-0.5, 0.866)
        { 30f, new Vector3(-0.5f, 0.8660254f, -10f), Vector3.UnitZ, 9.9f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(TransformedWallCases))]
    public void RayMeetsRotatedNonUniformlyScaledWall(float degrees, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var engine = new Engine();
        engine.Box("wall", Vector3.Zero, new Vector3(0.3f, 4f, 0.2f), degrees);

        Assert.True(engine.Physics.Raycast(origin, direction, 100f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("wall", hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(normal, hit.Normal);
        // The point must agree with the distance along the normalized direction, which fails if
        // the distance is counted in multiples of the raw direction.
        AssertNear(origin + Vector3.Normalize(direction) * distance, hit.Point);
    }

    [Fact]
    public void SkewedBoxUnderStretchedParentIsHitOnItsSlantedFaces()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("stretched");
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        engine.Box("rhombus", Vector3.Zero, Vector3.One, 45f, parent: parent);
        // The unit square turned 45° and stretched along x: a rhombus with corners (±√2, 0) and (0, ±√2/2).

        Assert.True(engine.Physics.Raycast(new Vector3(-0.5f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));
        // Height of the upper left edge at x = -0.5. It runs from (-√2, 0) to (0, √2/2) with slope
        // 1/2, giving about 0.457 and a hit at about 4.543.
        var edgeHeight = 0.5f * (Sqrt2 - 0.5f);
        Assert.Equal(5f - edgeHeight, hit.Distance, 4);
        // Perpendicular to the slanted edge, proportional to (-1, 2). Stretching the normal like
        // an ordinary direction would give (-2, 1) instead, so normals need the inverse scale.
        AssertNear(Vector3.Normalize(new Vector3(-Sqrt2 / 2f, Sqrt2, 0f)), hit.Normal);

        Assert.True(engine.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out hit));
        Assert.Equal(5f - Sqrt2, hit.Distance, 4);
        // The top corner is at √2/2 ≈ 0.707, so a ray at 0.75 passes over it.
        Assert.False(engine.Physics.Raycast(new Vector3(-5f, 0.75f, 0f), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out _));
    }

    /// <summary>
    /// The top face is 1.5 below the origin. A reach of zero, below zero or NaN yields no hit
    /// rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.4999f, false)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void MaxDistanceIsInclusiveAndMayBeInfinite(float maxDistance, bool expectHit)
    {
        var engine = new Engine();
        engine.Box("box", Vector3.Zero, Vector3.One);

        // The direction has length 7, yet the reach still counts in world units.
        var hitFound = engine.Physics.Raycast(new Vector3(0, 2, 0), new Vector3(0, -7, 0), maxDistance, PhysicsWorld.AllLayers, out var hit);

        Assert.Equal(expectHit, hitFound);
        if (expectHit) Assert.Equal(1.5f, hit.Distance);
    }

    [Theory]
    [InlineData(0.5f, true)]     // runs along the top face: touching counts
    [InlineData(0.5001f, false)] // just above it
    [InlineData(-0.5f, true)]
    public void GrazingRayCountsOnlyWhenItTouches(float y, bool expectHit)
    {
        var engine = new Engine();
        engine.Box("box", Vector3.Zero, Vector3.One);

        var found = engine.Physics.Raycast(new Vector3(-2f, y, 0f), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out var hit);

        Assert.Equal(expectHit, found);
        // The ray enters the face's extent at x = -0.5, which is 1.5 from its start at x = -2.
        if (expectHit) Assert.Equal(1.5f, hit.Distance);
    }

    [Fact]
    public void RayFromInsideANodeSkipsTheNodeAndFindsTheWallBeyond()
    {
        var engine = new Engine();
        engine.Box("node", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.2f));
        engine.Wall("wall", new Vector2(1, 0), new Vector2(5, 0));

        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("wall", hit.Object.Name);
        Assert.Equal(1f, hit.Distance, 4);
        Assert.Equal(["wall"], engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers).Names());
        // A reach of 0.9 covers the node's own exit face at 0.2 but stops before the wall at 1, so
        // a hit here could come from the node alone.
        Assert.False(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 0.9f, PhysicsWorld.AllLayers, out _));
    }

    /// <summary>
    /// Both rays start on the face at x = 0.5. The outward one has no entry point ahead of it,
    /// while the inward one enters at once, with distance 0.
    /// </summary>
    [Fact]
    public void RayStartingOnAFaceMissesItWhenLeavingAndHitsAtZeroWhenEntering()
    {
        var engine = new Engine();
        engine.Box("box", Vector3.Zero, Vector3.One);

        Assert.False(engine.Physics.Raycast(new Vector3(0.5f, 0f, 0f), Vector3.UnitX, 1f, PhysicsWorld.AllLayers, out _));
        Assert.True(engine.Physics.Raycast(new Vector3(0.5f, 0f, 0f), -Vector3.UnitX, 1f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(0f, hit.Distance);
    }

    /// <summary>
    /// The mask has one bit per layer index. Where it admits both walls, "a" wins because it stands
    /// nearer, at x = 1 against x = 2. A mask of 0 admits nothing.
    /// </summary>
    [Theory]
    [InlineData(1 << WallLayerA, "a")]
    [InlineData(1 << WallLayerB, "b")]
    [InlineData((1 << WallLayerA) | (1 << WallLayerB), "a")]
    [InlineData(PhysicsWorld.AllLayers, "a")]
    [InlineData(1 << 3, null)]
    [InlineData(0, null)]
    public void LayerMaskChoosesWhichWallsCount(int mask, string? expected)
    {
        var engine = new Engine();
        engine.Wall("a", new Vector2(1, -2), new Vector2(1, 2), layer: WallLayerA);
        engine.Wall("b", new Vector2(2, -2), new Vector2(2, 2), layer: WallLayerB);

        var found = engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, mask, out var hit);

        Assert.Equal(expected, found ? hit.Object.Name : null);
    }

    [Fact]
    public void DisabledInactiveAndDestroyedCollidersNeverCount()
    {
        var engine = new Engine();
        var disabled = engine.Wall("disabled", new Vector2(1, -2), new Vector2(1, 2));
        var parent = engine.CreateObject("parent");
        var inactiveChild = engine.Wall("inactive child", new Vector2(2, -2), new Vector2(2, 2));
        inactiveChild.SetParent(parent);
        var destroyed = engine.Wall("destroyed", new Vector2(3, -2), new Vector2(3, 2));
        var destroyedNow = engine.Wall("destroyed now", new Vector2(4, -2), new Vector2(4, 2));
        engine.Wall("kept", new Vector2(5, -2), new Vector2(5, 2));
        // Baseline: every wall is hit before anything is switched off, so later absences come from
        // the state changes and not from the layout.
        Assert.Equal(5, engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers).Length);

        disabled.GetComponent<BoxCollider>()!.Enabled = false;
        // The child's own active flag is left alone; deactivating its parent has to be enough to
        // hide its collider.
        parent.SetActive(false);
        engine.Destroy(destroyed);
        engine.DestroyImmediate(destroyedNow);
        // The check follows one step, so this test does not settle whether an object passed to
        // Destroy still counts before that step.
        engine.Step(1 / 60f);

        Assert.Equal(["kept"], engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers).Names());
        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("kept", hit.Object.Name);

        // Switching back on restores these two at their place by distance, while the two destroyed
        // walls stay gone.
        disabled.GetComponent<BoxCollider>()!.Enabled = true;
        parent.SetActive(true);
        Assert.Equal(["disabled", "inactive child", "kept"],
            engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers).Names());
    }

    [Fact]
    public void RaycastAllOrdersByDistanceWithTiesInRegistrationOrder()
    {
        var engine = new Engine();
        // Registered before "near" although it is farther away, so registration order alone would
        // give the wrong list.
        engine.Wall("far", new Vector2(6, -2), new Vector2(6, 2));
        engine.Wall("near", new Vector2(2, -2), new Vector2(2, 2));
        // Two boxes with the same near face: a tie, listed in the order they registered.
        engine.Box("tie first", new Vector3(4.5f, 0, 0), Vector3.One);
        // Moved by 0.25 in y only: the near face stays at x = 4, and the ray at y = 0.1 crosses
        // both boxes.
        engine.Box("tie second", new Vector3(4.5f, 0.25f, 0), Vector3.One);
        engine.Wall("beyond reach", new Vector2(20, -2), new Vector2(20, 2));
        var origin = new Vector3(0, 0.1f, 0);

        var hits = engine.Physics.RaycastAll(origin, new Vector3(0.5f, 0, 0), 10f, PhysicsWorld.AllLayers);

        Assert.Equal(["near", "tie first", "tie second", "far"], hits.Names());
        Assert.Equal([1.85f, 4f, 4f, 5.85f], hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.True(engine.Physics.Raycast(new Ray(origin, Vector3.UnitX), 10f, PhysicsWorld.AllLayers, out var first));
        // The Ray overload with a unit direction must give the same hit as the list built from a
        // direction of length 0.5.
        Assert.Equal(hits[0], first);
        // Starting at x = 3, past the near wall, leaves the tied boxes closest. The single cast
        // must settle the tie as the list does, by registration.
        Assert.True(engine.Physics.Raycast(new Vector3(3, 0.1f, 0), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, out var tie));
        Assert.Equal("tie first", tie.Object.Name);
    }

    [Fact]
    public void NonAllocatingRaycastAllClearsAndRefillsTheCallersList()
    {
        var engine = new Engine();
        engine.Wall("near", new Vector2(2, -2), new Vector2(2, 2));
        engine.Wall("far", new Vector2(4, -2), new Vector2(4, 2));
        var hits = new List<RaycastHit>();

        Assert.Equal(2, engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers, hits));
        Assert.Equal(["near", "far"], hits.Names());
        // The list still holds two hits from the previous call. A query that finds nothing must
        // empty it and return 0.
        Assert.Equal(0, engine.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitX, 10f, PhysicsWorld.AllLayers, hits));
        Assert.Empty(hits);
        // A reach of 3 takes in the near wall at 1.85 but not the far one at 3.85.
        Assert.Equal(1, engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 3f, PhysicsWorld.AllLayers, hits));
        Assert.Equal(["near"], hits.Names());
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void UnusableDirectionsHitNothing(float x, float y, float z)
    {
        var engine = new Engine();
        // The box lies straight ahead along +x, 15 from the origin and well within reach, so a
        // usable direction would hit it. The empty result is due to the direction alone.
        engine.Box("box", Vector3.Zero, new Vector3(10f, 10f, 10f));

        Assert.False(engine.Physics.Raycast(new Vector3(-20, 0, 0), new Vector3(x, y, z), 100f, PhysicsWorld.AllLayers, out _));
        Assert.Empty(engine.Physics.RaycastAll(new Vector3(-20, 0, 0), new Vector3(x, y, z), 100f, PhysicsWorld.AllLayers));
    }

    [Fact]
    public void EmptyWorldAndRaysPassingBesideTheWallsFindNothing()
    {
        var engine = new Engine();
        Assert.False(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, out _));

        // The wall covers x from -2 to 2 around y = 0. The three rays pass beside it, pass beyond
        // its end, and point away from it, so even an infinite reach finds nothing and nothing
        // behind the origin counts.
        engine.Wall("wall", new Vector2(-2, 0), new Vector2(2, 0));
        Assert.False(engine.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, out _));
        Assert.False(engine.Physics.Raycast(new Vector3(3, 0, -5), Vector3.UnitZ, float.PositiveInfinity, PhysicsWorld.AllLayers, out _));
        Assert.False(engine.Physics.Raycast(new Vector3(-5, 0, 0), -Vector3.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, out _));
    }
}
