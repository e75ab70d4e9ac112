/*
 * Checks ray casts and overlap queries against mesh colliders, which are flat triangles here
 * rather than solids. Each test builds its own Engine, registers objects through the shared
 * fixtures, then compares the answers from engine.Physics with positions worked out by hand. Most
 * rays start one unit off the z = 0 plane with a reach of two, so x and y alone decide the result.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.PhysicsFixtures;

namespace FloorPlan.Tests.Platform;

public class PhysicsMeshColliderTests
{
    /// <summary>
    /// The origin sits at z = 5 * side and the ray runs back towards the plane, so the expected
    /// normal has the same sign as side: it points to where the ray came from, whatever the
    /// triangle winding.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f)] // from the camera side
    [InlineData(1f, 1f)]   // from behind: flat meshes are hit from either side
    public void QuadIsHitFromEitherSideWithTheNormalFacingTheRay(float side, float expectedNormalZ)
    {
        var engine = new Engine();
        engine.Quad("floor", new Vector3(0, 0, 0));
        var origin = new Vector3(0.3f, -0.6f, 5f * side);

        Assert.True(engine.Physics.Raycast(origin, new Vector3(0, 0, -side), 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("floor", hit.Object.Name);
        Assert.Equal(5f, hit.Distance, 5);
        AssertNear(new Vector3(0.3f, -0.6f, 0f), hit.Point);
        AssertNear(new Vector3(0, 0, expectedNormalZ), hit.Normal);
    }

    /// <summary>
    /// The quad spans -1 to 1 in x and y. The misses lie just 0.001 outside, so any edge tolerance
    /// in the mesh test has to stay below that.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]      // corner
    [InlineData(0f, 0f, true)]      // the shared diagonal
    [InlineData(-1f, 0.2f, true)]   // edge
    [InlineData(1.001f, 0f, false)]
    [InlineData(0f, -1.001f, false)]
    public void QuadEdgesAreInclusive(float x, float y, bool expectHit)
    {
        var engine = new Engine();
        engine.Quad("floor", Vector3.Zero);

        Assert.Equal(expectHit, engine.Physics.Raycast(new Vector3(x, y, -1f), Vector3.UnitZ, 2f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void MeshFollowsItsObjectAndItsReassignedMesh()
    {
        var engine = new Engine();
        var quad = engine.Quad("floor", Vector3.Zero);
        quad.LocalScale = new Vector3(3f, 1f, 1f);
        quad.LocalEulerAngles = new Vector3(0, 0, 90f);
        // Turned 90° after stretching x: the quad now spans y in [-3, 3] and x in [-1, 1].
        Assert.True(engine.Physics.Raycast(new Vector3(0.9f, 2.9f, -1f), Vector3.UnitZ, 2f, PhysicsWorld.AllLayers, out _));
        // This point would be inside if the turn were ignored or applied before the stretch,
        // because x would then reach 3.
        Assert.False(engine.Physics.Raycast(new Vector3(2.9f, 0.9f, -1f), Vector3.UnitZ, 2f, PhysicsWorld.AllLayers, out _));

        var collider = quad.GetComponent<MeshCollider>()!;
        // Stretched and turned, the new triangle has world corners (0, 0), (0, 3) and (-1, 0). The
        // point that hit the quad is now outside, while (-0.5, 1) is inside.
        collider.Mesh = new Mesh { Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], Triangles = [0, 1, 2] };
        Assert.False(engine.Physics.Raycast(new Vector3(0.9f, 2.9f, -1f), Vector3.UnitZ, 2f, PhysicsWorld.AllLayers, out _));
        Assert.True(engine.Physics.Raycast(new Vector3(-0.5f, 1f, -1f), Vector3.UnitZ, 2f, PhysicsWorld.AllLayers, out _));

        collider.Mesh = null;
        Assert.False(engine.Physics.Raycast(new Vector3(-0.5f, 1f, -1f), Vector3.UnitZ, 2f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void RayInTheMeshPlaneAndDegenerateTrianglesMiss()
    {
        var engine = new Engine();
        engine.Quad("floor", Vector3.Zero);
        // Three corners on one line give a triangle without area. The second ray goes exactly
        // through its middle corner and must still miss.
        var sliver = engine.CreateObject("sliver");
        sliver.AddComponent<MeshCollider>(c => c.Mesh = new Mesh
        {
            Vertices = [new(5, 0, 0), new(6, 0, 0), new(7, 0, 0)],
            Triangles = [0, 1, 2],
        });

        Assert.False(engine.Physics.Raycast(new Vector3(-5, 0.5f, 0), Vector3.UnitX, 20f, PhysicsWorld.AllLayers, out _));
        Assert.False(engine.Physics.Raycast(new Vector3(6, 0, -1), Vector3.UnitZ, 2f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void MeshTakesPartInOverlapsWithBoxesSpheresAndRaycastAllOrder()
    {
        var engine = new Engine();
        engine.Quad("floor", new Vector3(0, 0, 1f));
        engine.Box("block", new Vector3(0, 0, 3f), Vector3.One);

        Assert.Equal(["floor"], engine.Physics.OverlapBox(new Vector3(0.5f, 0.5f, 1f), new Vector3(0.1f), Quaternion.Identity, PhysicsWorld.AllLayers).Names());
        // A thin box just above the plane misses; tilted to dip through it, it touches.
        var above = new Vector3(0, 0, 1.2f);
        var slab = new Vector3(0.5f, 0.5f, 0.05f);
        Assert.Empty(engine.Physics.OverlapBox(above, slab, Quaternion.Identity, PhysicsWorld.AllLayers));
        // Tilted by 0.6 radians the slab reaches 0.5·sin 0.6 + 0.05·cos 0.6 ≈ 0.32 downwards, more
        // than the 0.2 gap to the plane.
        Assert.Equal(["floor"], engine.Physics.OverlapBox(above, slab, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f), PhysicsWorld.AllLayers).Names());
        // The centre is 0.5 beyond the quad's edge at x = 1, so a radius of 0.5 just touches and
        // 0.49 falls short.
        Assert.Equal(["floor"], engine.Physics.OverlapSphere(new Vector3(1.5f, 0, 1f), 0.5f, PhysicsWorld.AllLayers).Names());
        Assert.Empty(engine.Physics.OverlapSphere(new Vector3(1.5f, 0, 1f), 0.49f, PhysicsWorld.AllLayers));
        Assert.Equal(["floor", "block"], engine.Physics.RaycastAll(new Vector3(0.2f, 0.2f, -5f), Vector3.UnitZ, 20f, PhysicsWorld.AllLayers).Names());
    }
}
