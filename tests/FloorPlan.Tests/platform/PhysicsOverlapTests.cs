using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.PhysicsFixtures;

namespace FloorPlan.Tests.Platform;

public class PhysicsOverlapTests
{
    private static Quaternion AboutZ(float degrees) => Rotations.FromZ(degrees);

    /// <summary>A 45° wall through the origin: 0.3 thick across n = (1,1)/√2, 4 long along (-1,1)/√2, 0.2 high.</summary>
    private static Engine DiagonalWall()
    {
        var engine = new Engine();
        engine.Box("wall", Vector3.Zero, new Vector3(0.3f, 4f, 0.2f), 45f);
        return engine;
    }

    public static TheoryData<Vector3, Vector3, float, bool> BoxCases => new()
    {
        // A box turned with the wall, off its face along n: centres 0.21 and 0.42 out, reach 0.1, face at 0.15.
        { new Vector3(0.15f, 0.15f, 0), new Vector3(0.1f, 0.1f, 0.1f), 45f, true },
        { new Vector3(0.3f, 0.3f, 0), new Vector3(0.1f, 0.1f, 0.1f), 45f, false },
        // Axis-aligned box by the wall's side: its corner points at the face and reaches it, rotated flat it does not.
        { new Vector3(0.3f, 0.3f, 0), new Vector3(0.2f, 0.2f, 0.1f), 0f, true },
        { new Vector3(0.3f, 0.3f, 0), new Vector3(0.2f, 0.2f, 0.1f), 45f, false },
        // Beyond the end face (2 along (-1,1)/√2) an AABB test would wrongly report it.
        { new Vector3(-1.6f, 1.6f, 0), new Vector3(0.15f, 0.15f, 0.1f), 45f, false },
        { new Vector3(-1.3f, 1.3f, 0), new Vector3(0.15f, 0.15f, 0.1f), 45f, true },
        // Above the wall's top (z = 0.1).
        { new Vector3(0, 0, 0.3f), new Vector3(0.5f, 0.5f, 0.1f), 0f, false },
        { new Vector3(0, 0, 0.19f), new Vector3(0.5f, 0.5f, 0.1f), 0f, true },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    [MemberData(nameof(FlatSelectionCases))]
    public void OrientedBoxAgainstRotatedWall(Vector3 center, Vector3 halfExtents, float degrees, bool expected)
    {
        var engine = DiagonalWall();

        var found = engine.Physics.OverlapBox(center, halfExtents, AboutZ(degrees), PhysicsWorld.AllLayers);

        Assert.Equal(expected ? ["wall"] : Array.Empty<string>(), found.Names());
    }

    public static TheoryData<Vector3, float, bool> SphereCases => new()
    {
        // The face is 0.15 from the centre line; (0.3, 0.3) lies 0.3·√2 ≈ 0.4243 from it.
        { new Vector3(0.3f, 0.3f, 0), 0.2743f, true },
        { new Vector3(0.3f, 0.3f, 0), 0.2700f, false },
        // Off the end: (-1.6, 1.6) lies 2.2627 along the wall, 0.2627 beyond its end face.
        { new Vector3(-1.6f, 1.6f, 0), 0.27f, true },
        { new Vector3(-1.6f, 1.6f, 0), 0.25f, false },
        // Inside the wall, however small.
        { new Vector3(0.5f, -0.5f, 0), 0f, true },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void SphereAgainstRotatedWall(Vector3 center, float radius, bool expected)
    {
        var engine = DiagonalWall();

        Assert.Equal(expected ? ["wall"] : Array.Empty<string>(), engine.Physics.OverlapSphere(center, radius, PhysicsWorld.AllLayers).Names());
    }

    public static TheoryData<Vector3, Vector3, float, bool> FlatSelectionCases => new()
    {
        // Selection rectangles in the plan (no thickness) and a bare point, against the 45° wall.
        { new Vector3(0.3f, 0.3f, 0), new Vector3(0.2f, 0.2f, 0), 0f, true },
        { new Vector3(0.3f, 0.3f, 0), new Vector3(0.2f, 0.2f, 0), 45f, false },
        { new Vector3(-1.6f, 1.6f, 0), new Vector3(0.15f, 0.15f, 0), 45f, false },
        { new Vector3(3f, 0, 0), new Vector3(3.5f, 0.05f, 0), 0f, true },
        { new Vector3(0.5f, -0.5f, 0), Vector3.Zero, 0f, true },
        { new Vector3(0.5f, 0.5f, 0), Vector3.Zero, 0f, false },
        // A rectangle standing upright, edge on to the plan, crossing the wall's top.
        { new Vector3(0, 0, 0.5f), new Vector3(0.01f, 0, 0.45f), 0f, true },
        { new Vector3(0, 0, 0.6f), new Vector3(0.01f, 0, 0.45f), 0f, false },
    };

    [Theory]
    [InlineData(1.3f, 1.3f, 0f, false)]   // beyond the slanted edge x + y = 2, inside the triangle's bounds
    [InlineData(1.15f, 1.15f, 0f, true)]  // its corner (0.95, 0.95) crosses that edge
    [InlineData(1.25f, 1.25f, 45f, false)] // turned, its nearest corner sits at x + y = 2.5 - 0.2·√2 ≈ 2.22
    [InlineData(1.1f, 1.1f, 45f, true)]
    public void FlatSelectionMeetsAFlatTriangleOnlyWhereTheyShareArea(float x, float y, float degrees, bool expected)
    {
        var engine = new Engine();
        var corner = engine.CreateObject("corner");
        corner.AddComponent<MeshCollider>(c => c.Mesh = new Mesh { Vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 2, 0)], Triangles = [0, 1, 2] });

        var found = engine.Physics.OverlapBox(new Vector3(x, y, 0), new Vector3(0.2f, 0.2f, 0), AboutZ(degrees), PhysicsWorld.AllLayers);

        Assert.Equal(expected, found.Count == 1);
    }

    [Fact]
    public void OverlapsHonourLayersActiveStateAndReportInRegistrationOrder()
    {
        var engine = new Engine();
        var late = engine.Wall("b", new Vector2(0.1f, -1), new Vector2(0.1f, 1), layer: WallLayerB);
        engine.Wall("a", new Vector2(-0.1f, -1), new Vector2(-0.1f, 1), layer: WallLayerA);
        var hidden = engine.Wall("hidden", new Vector2(0, -1), new Vector2(0, 1), layer: WallLayerA);
        hidden.SetActive(false);
        var disabled = engine.Wall("disabled", new Vector2(0, -1), new Vector2(0, 1), layer: WallLayerA);
        disabled.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.Equal(["b", "a"], engine.Physics.OverlapSphere(Vector3.Zero, 0.5f, PhysicsWorld.AllLayers).Names());
        Assert.Equal(["a"], engine.Physics.OverlapSphere(Vector3.Zero, 0.5f, 1 << WallLayerA).Names());
        Assert.Equal(["b"], engine.Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, 1 << WallLayerB).Names());

        late.Layer = WallLayerA;
        var results = new List<Collider> { null! };
        Assert.Equal(2, engine.Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, 1 << WallLayerA, results));
        Assert.Equal(["b", "a"], results.Names());
    }

    [Fact]
    public void TouchingBoxesOverlap()
    {
        var engine = new Engine();
        engine.Box("box", Vector3.Zero, Vector3.One);

        Assert.Single(engine.Physics.OverlapBox(new Vector3(1f, 0, 0), new Vector3(0.5f), Quaternion.Identity, PhysicsWorld.AllLayers));
        Assert.Empty(engine.Physics.OverlapBox(new Vector3(1.001f, 0, 0), new Vector3(0.5f), Quaternion.Identity, PhysicsWorld.AllLayers));
        Assert.Single(engine.Physics.OverlapSphere(new Vector3(0, 0, 1f), 0.5f, PhysicsWorld.AllLayers));
    }

    [Theory]
    [InlineData(-0.1f, 1f, 1f)]
    [InlineData(1f, float.NaN, 1f)]
    public void NegativeBoxExtentsAreRejected(float x, float y, float z)
    {
        var engine = new Engine();
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            engine.Physics.OverlapBox(Vector3.Zero, new Vector3(x, y, z), Quaternion.Identity, PhysicsWorld.AllLayers));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NegativeSphereRadiusIsRejected(float radius)
    {
        var engine = new Engine();
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics.OverlapSphere(Vector3.Zero, radius, PhysicsWorld.AllLayers));
    }
}
