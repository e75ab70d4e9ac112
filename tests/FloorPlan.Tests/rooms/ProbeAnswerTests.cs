/*
 * Lays the probe grid over walls generated from a seed, then puts the same questions directly to
 * the physics world and demands identical answers. `LaidGrid` runs the stages up to the rays; one
 * test compares the ray records, the other judges the edge boxes itself and compares the elements
 * found.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Platform;

namespace FloorPlan.Tests.Rooms;

/// <summary>
/// The detector settles most probe rays and edge boxes from the plan's boxes; whatever it settles must
/// be exactly what the physics world answers, for every cell of the grid.
/// </summary>
public class ProbeAnswerTests
{
    public static TheoryData<int, bool> Plans() => new() { { 1, false }, { 2, true }, { 3, false }, { 4, true }, { 5, true } };

    /// <summary>
    /// The stages build on each other: cells are laid, then linked to their neighbours, then given
    /// their rays. Each is run to its end before the next starts.
    /// </summary>
    private static (PlanHarness, raycastRoomSystem) LaidGrid(int seed, bool zoomed)
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, PhysicsFixtures.RandomWalls(seed), zoomed);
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
                // Compares by identity, so hitting a different object than the physics world does
                // fails even where both report a hit.
                Assert.Same(expected, cell.ray(d).hitObject);
                if (expected is not null) hits++;
            }
        // Guards against a plan where nearly every ray misses and the comparison passes without
        // testing much.
        Assert.True(hits > 500, $"only {hits} hits: the plan hardly tests anything");
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Every_edge_box_finds_the_elements_the_physics_world_finds_in_its_order(int seed, bool zoomed)
    {
        var (h, detector) = LaidGrid(seed, zoomed);
        var found = new List<objectScript>();
        var cells = detector.raycasterCubes;
        // Judges the boxes of the whole grid in one call, before any cell is asked for its
        // elements.
        detector.judgeEdgeBoxes(Enumerable.Range(0, cells.Count));

        for (var i = 0; i < cells.Count; i++)
        {
            var at = cells[i].Object.Position;
            // Colliders whose object has no `objectScript` drop out, while the order of the rest
            // is kept and compared.
            var expected = h.Engine.Physics.OverlapBox(at, new Vector3(detector.stepDistance), Quaternion.Identity, PhysicsWorld.AllLayers)
                .Select(c => c.Object.GetComponent<objectScript>()).OfType<objectScript>().ToList();
            Assert.Equal(expected, detector.elementsAroundCell(i, found));
        }
    }
}
