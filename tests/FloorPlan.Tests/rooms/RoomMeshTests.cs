/*
 * Builds meshes from the detector's closed rooms and checks their shape, their hidden state and
 * that a ray can hit them. BuildMeshes lays the two-room plan, runs one frame, then calls genMesh
 * and settles as often as asked. The results are read as children of roomMeshContainer, in the
 * order of validRoomList.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

public class RoomMeshTests
{
    /// <summary>Two rooms side by side sharing the wall at x = 0, the right one L-shaped.</summary>
    private static IEnumerable<(Vector2, Vector2)> TwoRooms() =>
        RoomPlans.Square(-6, -3, 0, 3).Concat(Chain(new(0, -3), new(6, -3), new(6, 0), new(3, 0), new(3, 3), new(0, 3)));

    /// <summary>
    /// Leaves the chain open: six points give five walls. The L's missing side at x = 0 is the east
    /// wall of the square, which would otherwise be there twice.
    /// </summary>
    private static IEnumerable<(Vector2, Vector2)> Chain(params Vector2[] points) => points.Zip(points.Skip(1));

    private static List<SceneObject> BuildMeshes(PlanHarness h, int times = 1)
    {
        PlanFixture.Build(h.Editor, TwoRooms());
        h.Run("frames 1");
        for (var i = 0; i < times; i++)
        {
            h.Detector().genMesh();
            h.Settle();
        }
        return h.Detector().roomMeshContainer!.Children.ToList();
    }

    [Fact]
    public void Each_closed_room_gets_a_hidden_untyped_mesh_on_the_room_layer_covering_its_outline()
    {
        var h = new PlanHarness();
        var meshes = BuildMeshes(h);
        var rooms = h.Detector().validRoomList;

        Assert.Equal(new[] { "Room 0", "Room 1" }, meshes.Select(m => m.Name));
        for (var i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            Assert.Equal(raycastRoomSystem.RoomMeshLayer, m.Layer);
            Assert.False(m.GetComponent<MeshRenderer>()!.Enabled);
            Assert.Same(h.Engine.Resources.Load<Material>("Room Transparent"), m.GetComponent<MeshRenderer>()!.Material);
            var script = m.GetComponent<roomMeshScripte>()!;
            Assert.False(script.defined);
            Assert.Equal("", script.roomType);
            var mesh = m.GetComponent<MeshCollider>()!.Mesh!;
            // Vertices must keep the outline's order, not merely its corners.
            Assert.Equal(rooms[i].sortedVector, mesh.Vertices.Select(v => new Vector2(v.X, v.Y)));
            // A simple outline of n corners splits into n − 2 triangles: two for the square and
            // four for the six-cornered L.
            Assert.Equal(rooms[i].sortedVector.Count - 2, mesh.Triangles.Length / 3);
            // The alpha is full, so the mesh is hidden only by its disabled renderer.
            Assert.All(mesh.Colors, c => Assert.Equal(1f, c.W));
        }
        // The square is 6 × 6 = 36, and the L is the same less its 3 × 3 cut-out, 27. Sorting
        // frees the check from the order of the rooms.
        Assert.Equal(new[] { 36f, 27f }, meshes.Select(m => Area(m.GetComponent<MeshCollider>()!.Mesh!)).OrderDescending());
    }

    [Fact]
    public void A_ray_down_onto_a_room_finds_its_mesh_on_the_room_layer()
    {
        var h = new PlanHarness();
        var meshes = BuildMeshes(h);

        // The mask is a bit per layer, hence the shift. The ray starts at z = −10 and travels
        // along +Z through the foot of the L, and it must hit although the renderer is off.
        Assert.True(h.Engine.Physics.Raycast(new Vector3(4.5f, -1.5f, -10), Vector3.UnitZ, 1000, 1 << raycastRoomSystem.RoomMeshLayer, out var hit));
        Assert.Contains(hit.Object, meshes);
        // The L's cut-out corner is outside every room.
        Assert.False(h.Engine.Physics.Raycast(new Vector3(4.5f, 1.5f, -10), Vector3.UnitZ, 1000, 1 << raycastRoomSystem.RoomMeshLayer, out _));
    }

    [Fact]
    public void Building_twice_without_clearing_gives_two_meshes_per_room()
    {
        var meshes = BuildMeshes(new PlanHarness(), times: 2);

        Assert.Equal(new[] { "Room 0", "Room 1", "Room 0", "Room 1" }, meshes.Select(m => m.Name));
    }

    [Fact]
    public void A_plan_without_closed_rooms_builds_no_mesh()
    {
        var h = new PlanHarness();
        // One wall encloses nothing, so genMesh has no room to work on and must still leave an
        // existing, empty container.
        PlanFixture.Build(h.Editor, new[] { (new Vector2(-4, 0), new Vector2(4, 0)) });
        h.Run("frames 1");
        h.Detector().genMesh();
        h.Settle();

        Assert.Empty(h.Detector().roomMeshContainer!.Children);
    }

    private static float Area(Mesh mesh)
    {
        var sum = 0f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // Each triangle counts as positive whatever its winding, so overlapping triangles or
            // ones that cover the cut-out push the sum above the expected area instead of
            // cancelling out.
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        return sum;
    }
}
