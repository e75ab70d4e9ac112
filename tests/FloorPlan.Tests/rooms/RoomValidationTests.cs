using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Rooms;

/// <summary>The wall filters and the start of the boundary walk, on records filled by hand over real walls.</summary>
public class RoomValidationTests
{
    private readonly PlanHarness h = new();

    /// <summary>
    /// A square whose top wall is broken by a 0.3 connector, with a dangling wall standing up from
    /// each end of the connector (x on the right, y on the left), so each of those junctions holds three walls.
    /// </summary>
    private (Dictionary<string, singleWallGroup> Walls, roomData Record) ConnectorRoom()
    {
        var segments = new (string Name, Vector2 From, Vector2 To)[]
        {
            ("bottom", new(-4, -3), new(4, -3)), ("right", new(4, -3), new(4, 3)), ("topRight", new(4, 3), new(0.15f, 3)),
            ("connector", new(0.15f, 3), new(-0.15f, 3)), ("topLeft", new(-0.15f, 3), new(-4, 3)), ("left", new(-4, 3), new(-4, -3)),
            ("x", new(0.15f, 3), new(0.15f, 5)), ("y", new(-0.15f, 3), new(-0.15f, 5)),
        };
        var groups = PlanFixture.Build(h.Editor, segments.Select(s => (s.From, s.To)));
        var walls = segments.Select((s, i) => (s.Name, groups[i])).ToDictionary(p => p.Name, p => p.Item2);
        var record = h.Engine.CreateObject("Record").AddComponent<roomData>(r => r.rayCastSys = h.Detector());
        foreach (var g in groups)
        {
            record.checkBoxNodes.Add(g.startNode!);
            record.checkBoxNodes.Add(g.endNode!);
            record.checkBoxWalls.Add(g.wall!);
        }
        return (walls, record);
    }

    private static void Hit(roomData record, Dictionary<string, singleWallGroup> walls, params string[] names) =>
        record.walls.AddRange(names.Select(n => walls[n].wall!));

    private static string[] Named(roomData record, Dictionary<string, singleWallGroup> walls) =>
        record.validWalls.Select(w => walls.Single(p => p.Value.wall == w).Key).ToArray();

    [Fact]
    public void A_short_connector_between_hit_walls_is_accepted_though_no_ray_hit_it_and_walls_with_a_free_end_are_not()
    {
        var (walls, record) = ConnectorRoom();
        Hit(record, walls, "bottom", "right", "topRight", "topLeft", "left", "x", "y");

        record.validateWall();
        record.eliminateWall();

        Assert.Equal(new[] { "bottom", "right", "topRight", "connector", "topLeft", "left" }, Named(record, walls));
    }

    [Fact]
    public void Elimination_drops_a_connector_joined_only_to_walls_that_are_not_valid_but_keeps_hit_walls()
    {
        var (walls, record) = ConnectorRoom();
        // topRight is not hit: the connector's right end then only joins x, a hit wall with a free end.
        Hit(record, walls, "bottom", "right", "topLeft", "left", "x", "y");

        record.validateWall();
        Assert.Equal(new[] { "bottom", "connector", "topLeft", "left" }, Named(record, walls));

        record.eliminateWall();
        // topLeft's right end now joins no valid wall either; as a hit wall it stays.
        Assert.Equal(new[] { "bottom", "topLeft", "left" }, Named(record, walls));
    }

    [Fact]
    public void One_node_per_junction_is_kept_the_first_found()
    {
        var (walls, record) = ConnectorRoom();

        record.validateNode();

        Assert.Contains(walls["bottom"].startNode!, record.validNodes);
        Assert.DoesNotContain(walls["left"].endNode!, record.validNodes);
        Assert.Equal(8, record.validNodes.Count);
    }

    [Theory]
    [InlineData(new float[] { 4, -3, 4, 0, 4, 0, 4, 3 }, 1, 1)]
    [InlineData(new float[] { 3, -1, 5, 1, 5, -1, 3, 1 }, 0, 1)]
    [InlineData(new float[] { 5, -1, 3, 1, 3, -1, 5, 1 }, 0, 1)]
    [InlineData(new float[] { 2, 4, 6, 4, 4, -3, 4, 3 }, 0, 0)]
    [InlineData(new float[] { 6, 4, 2, 4, 4, -3, 4, 3 }, 0, 1)]
    public void The_walk_starts_on_the_rightmost_wall_at_its_top_or_left_end(float[] ends, int wall, int endIndex)
    {
        var segments = new[] { (new Vector2(ends[0], ends[1]), new Vector2(ends[2], ends[3])), (new Vector2(ends[4], ends[5]), new Vector2(ends[6], ends[7])) };
        var groups = PlanFixture.Build(h.Editor, segments);
        var record = h.Engine.CreateObject("Record").AddComponent<roomData>(r => r.validWalls.AddRange(groups.Select(g => g.wall!)));

        var start = h.Detector().findStartNode(record);

        Assert.Same(groups[wall].wall, h.Detector().rightestWall);
        Assert.Same(endIndex == 0 ? groups[wall].startNode : groups[wall].endNode, start);
    }
}
