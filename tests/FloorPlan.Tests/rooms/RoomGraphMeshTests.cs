/*
 * Feeds a scripted reply of the room service to the point graph and checks the meshes built from
 * it. genNodeList has to finish before genMesh, which turns the reply's point indexes into
 * corners.
 */
using System.Numerics;
using FloorPlan.App;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>Room meshes built from the room service's reply.</summary>
public class RoomGraphMeshTests
{
    [Fact]
    public void Each_polygon_of_the_reply_becomes_a_hidden_mesh_over_its_corner_nodes_and_a_second_build_adds_a_second_set()
    {
        // The indexes 0 to 7 match the eight corners of the two separate squares built below.
        using var service = new ScriptedService(200, "{\"roomNumber\":2,\"polygons\":[[0,1,2,3],[4,5,6,7]]}");
        var h = new PlanHarness(options: new RunOptions { Headless = true, RoomService = service.Address });
        PlanFixture.Build(h.Editor, RoomPlans.Square(-10, -3, -2, 3).Concat(RoomPlans.Square(2, -3, 10, 3)));
        h.Run("frames 1");
        var graph = h.Editor.roomCountSys!;
        graph.StartTask(graph.genNodeList());
        h.Run("idle 600");

        graph.genMesh();
        // The second call must leave the first set in place, hence the repeated names below.
        graph.genMesh();
        h.Run("frames 1");

        var meshes = graph.meshContainer!.GetComponentsInChildren<roomMeshScripte>();
        Assert.Equal(new[] { "Room 0", "Room 1", "Room 0", "Room 1" }, meshes.Select(m => m.Name));
        Assert.All(meshes, m =>
        {
            Assert.Equal(0, m.Object.Layer);
            Assert.False(m.defined);
            Assert.False(m.GetComponent<MeshRenderer>()!.Enabled);
            Assert.NotNull(m.GetComponent<MeshCollider>());
        });
        var first = meshes[0].GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(graph.roomResult.polygons[0].Select(i => new Vector3(graph.points[i].coordinate, 0f)), first.Vertices);
        // Four corners make two triangles of three indexes each.
        Assert.Equal(6, first.Triangles.Length);
    }
}
