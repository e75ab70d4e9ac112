using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>
/// The detector settles most probe rays and edge boxes from the plan's boxes; whatever it settles must
/// be exactly what the physics world answers, for every cell of the grid.
/// </summary>
public class ProbeAnswerTests
{
    public static TheoryData<int, bool> Plans() => new() { { 1, false }, { 2, true }, { 3, false }, { 4, true }, { 5, true } };

    /// <summary>Walls at multiples of 15° from a coarse lattice, many sharing ends, a few lying exactly on the probe lattice.</summary>
    private static List<(Vector2, Vector2)> RandomPlan(int seed)
    {
        var random = new Random(seed);
        var walls = new List<(Vector2, Vector2)>();
        var ends = new List<Vector2> { Vector2.Zero };
        for (var i = 0; i < 40; i++)
        {
            var from = random.Next(3) == 0 ? new Vector2(random.Next(-12, 12) * 0.5f, random.Next(-12, 12) * 0.5f) : ends[random.Next(ends.Count)];
            var angle = random.Next(24) * 15f * MathF.PI / 180f;
            var length = 1f + random.Next(16) * 0.4f;
            var to = from + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            walls.Add((from, to));
            ends.Add(to);
        }
        return walls;
    }

    private static (PlanHarness, raycastRoomSystem) LaidGrid(int seed, bool zoomed)
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, RandomPlan(seed), zoomed);
        h.Run("frames 1");
        var detector = h.Detector();
        StagedRun.ToEnd(detector.genRaycastCube());
        StagedRun.ToEnd(detector.getAllNei());
        StagedRun.ToEnd(detector.startAllRaycast());
        return (h, detector);
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Every_probe_ray_hits_what_the_physics_world_hits(int seed, bool zoomed)
    {
        var (h, detector) = LaidGrid(seed, zoomed);

        var hits = 0;
        foreach (var cell in detector.raycasterCubes)
            for (var d = 0; d < ProbeDirections.Count; d++)
            {
                var dir = new Vector3(ProbeDirections.Unit(d), 0f);
                var expected = h.Engine.Physics.Raycast(cell.Object.Position, dir, detector.stepDistance, raycastCubeScript.ProbeMask, out var hit) ? hit.Object : null;
                Assert.Equal(expected is not null, cell.ray(d).hited);
                Assert.Same(expected, cell.ray(d).hitObject);
                if (expected is not null) hits++;
            }
        Assert.True(hits > 500, $"only {hits} hits: the plan hardly tests anything");
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Every_edge_box_finds_the_elements_the_physics_world_finds_in_its_order(int seed, bool zoomed)
    {
        var (h, detector) = LaidGrid(seed, zoomed);
        var found = new List<objectScript>();
        var cells = detector.raycasterCubes;
        detector.judgeEdgeBoxes(Enumerable.Range(0, cells.Count));

        for (var i = 0; i < cells.Count; i++)
        {
            var at = cells[i].Object.Position;
            var expected = h.Engine.Physics.OverlapBox(at, new Vector3(detector.stepDistance), Quaternion.Identity, PhysicsWorld.AllLayers)
                .Select(c => c.Object.GetComponent<objectScript>()).OfType<objectScript>().ToList();
            Assert.Equal(expected, detector.elementsAroundCell(i, found));
        }
    }
}
