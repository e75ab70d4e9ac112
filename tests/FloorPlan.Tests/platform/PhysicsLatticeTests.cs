using System.Numerics;
using System.Runtime.InteropServices;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.PhysicsFixtures;

namespace FloorPlan.Tests.Platform;

/// <summary>
/// The lattice queries settle most rays and cubes from the colliders' boxes; whatever they answer must
/// be exactly what the single queries answer, hit colliders and their order included, for every point.
/// </summary>
public class PhysicsLatticeTests
{
    private const float Pitch = 0.4f;
    private const int ProbeLayer = 9;
    private const int ProbeMask = 1 << ProbeLayer;

    private static readonly Vector2[] Axes = { Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY };

    /// <summary>Scenes: the seed, the lattice's offset and plane height, the thickness of the walls' cores that the rays answer.</summary>
    public static TheoryData<int, Vector3, float> Scenes() => new()
    {
        { 1, Vector3.Zero, 0.01f },
        { 2, Vector3.Zero, 0.3f },
        { 3, new Vector3(0.13f, -0.27f, 0f), 0.01f },
        { 4, new Vector3(-0.2f, 0.2f, 0.05f), 0.01f },
        { 5, new Vector3(0.4f, 0f, -0.099f), 0.45f },
        { 6, new Vector3(0f, 0f, 0.0999f), 0.01f },
    };

    /// <summary>
    /// The random walls, many sharing ends, so that rays meet two cores at one distance; each wall a
    /// body box with a thin core box on the rays' layer, and a node box on another layer at its end.
    /// Two walls lie exactly on the lattice's lines. Beside them the shapes a lattice must leave to
    /// the exact test: a box tilted off the plane, a skewed box under a stretched parent, a flat
    /// mesh, a box that only grazes the plane.
    /// </summary>
    private static (Engine, PlaneLattice) RandomScene(int seed, Vector3 origin, float core)
    {
        var engine = new Engine();
        var walls = RandomWalls(seed);
        for (var i = 0; i < walls.Count; i++)
        {
            var (from, to) = walls[i];
            var wall = engine.Wall($"Wall {i}", from, to, layer: 8);
            wall.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(core / 0.3f, 1f, 1f);
                c.AdditionalLayers = ProbeMask;
            });
            engine.Box($"Node {i}", new Vector3(to, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        }
        engine.Wall("On the rows", new Vector2(-4.2f, 1.2f), new Vector2(3.8f, 1.2f), thickness: Pitch, layer: ProbeLayer);
        engine.Wall("On the columns", new Vector2(-1f, -7f), new Vector2(-1f, -1f), thickness: 2 * Pitch, layer: ProbeLayer);
        engine.Box("Tilted", new Vector3(2f, -2f, 0f), new Vector3(0.3f, 3f, 0.2f), layer: ProbeLayer).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        var stretched = engine.CreateObject("Stretched");
        stretched.LocalScale = new Vector3(2f, 1f, 0.3f);
        engine.Box("Skewed", new Vector3(-1f, -3f, 0f), Vector3.One, 30f, ProbeLayer, stretched);
        engine.Quad("Flat mesh", new Vector3(3f, 3f, 0f), ProbeLayer);
        engine.Box("Grazing", new Vector3(-3f, 3f, 0.2f), new Vector3(2f, 2f, 0.2f), layer: ProbeLayer);
        var ends = walls.SelectMany(w => new[] { w.From, w.To }).ToList();
        return (engine, Lattice(ends.Aggregate(Vector2.Min) - new Vector2(0.6f), ends.Aggregate(Vector2.Max) + new Vector2(0.6f), origin));
    }

    /// <summary>
    /// Points every pitch from the left and top of <paramref name="min"/>–<paramref name="max"/>, stepped
    /// by repeated addition: many land on the walls' end faces or a hair off them, and so do the rays' ends.
    /// </summary>
    private static PlaneLattice Lattice(Vector2 min, Vector2 max, Vector3 origin)
    {
        var xs = new List<float>();
        for (var x = min.X; x < max.X; x += Pitch) xs.Add(x);
        var ys = new List<float>();
        for (var y = max.Y; y > min.Y; y -= Pitch) ys.Add(y);
        var lattice = new PlaneLattice();
        lattice.Set(xs.ToArray(), ys.ToArray(), origin);
        return lattice;
    }

    private static PlaneLattice SquareLattice() => Lattice(new Vector2(-9f), new Vector2(9f), Vector3.Zero);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_lattice_ray_hits_what_a_single_ray_hits(int seed, Vector3 origin, float core)
    {
        var (engine, lattice) = RandomScene(seed, origin, core);
        var hits = new LatticeRayHits();
        engine.Physics.RaycastLattice(lattice, Axes, Pitch, ProbeMask, hits);

        var found = 0;
        for (var p = 0; p < lattice.Count; p++)
        {
            var anyHit = false;
            for (var d = 0; d < Axes.Length; d++)
            {
                var expected = engine.Physics.Raycast(lattice.Point(p), new Vector3(Axes[d], 0f), Pitch, ProbeMask, out var hit) ? hit.Collider : null;
                var taken = hits.Hit(p, d);
                Assert.Same(expected, taken < 0 ? null : hits.Taken(taken));
                anyHit |= expected is not null;
            }
            var passedOver = hits.NextPointNearHit(p, p + 1) == p + 1;
            Assert.False(passedOver && anyHit, $"point {p} is passed over as near no hit, but its rays hit");
            if (anyHit) found++;
        }
        Assert.True(found > 300, $"only {found} points hit anything: the scene hardly tests the lattice");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_lattice_cube_finds_what_a_single_box_overlap_finds_in_its_order(int seed, Vector3 origin, float core)
    {
        var (engine, lattice) = RandomScene(seed, origin, core);
        // Every other point is judged from the boxes; the rest must still answer, from the world.
        var judged = Enumerable.Range(0, lattice.Count).Select(p => p % 2 == 0).ToArray();
        Predicate<Collider> counts = c => !c.Object.Name.StartsWith("Node 1", StringComparison.Ordinal);
        var cubes = new LatticeCubeOverlaps();
        engine.Physics.OverlapLatticeCubes(lattice, Pitch, judged, PhysicsWorld.AllLayers, counts, cubes);

        var found = new List<int>();
        var crowded = 0;
        for (var p = 0; p < lattice.Count; p++)
        {
            var expected = engine.Physics.OverlapBox(lattice.Point(p), new Vector3(Pitch), Quaternion.Identity, PhysicsWorld.AllLayers).FindAll(counts);
            cubes.Colliders(p, found);
            Assert.Equal(expected.Names(), found.Select(cubes.Taken).Names());
            if (expected.Count >= 2) crowded++;
        }
        Assert.True(crowded > 300, $"only {crowded} cubes meet two colliders: the scene hardly tests their order");
    }

    /// <summary>
    /// The random scene with flat meshes over it: two at one depth overlapping, one deeper, one turned
    /// and stretched, one with its corners on lattice points, and a sliver triangle too thin for the row
    /// judgement (its long sides a hair apart, along a lattice row); the lattice reaches beyond every
    /// collider. Rays along depth start at the lattice's height.
    /// </summary>
    public static TheoryData<int, float, bool> DepthScenes() => new()
    {
        { 1, -5f, false },
        { 2, -5f, true },
        { 3, 0f, false },
        { 4, 0.05f, true },
    };

    [Theory]
    [MemberData(nameof(DepthScenes))]
    public void Every_ray_along_depth_meets_what_a_single_ray_meets(int seed, float height, bool onlyMeshes)
    {
        var (engine, _) = RandomScene(seed, Vector3.Zero, 0.01f);
        engine.Quad("Quad low", new Vector3(1f, 1f, 0.2f)).LocalScale = new Vector3(3f, 2f, 1f);
        engine.Quad("Quad tie", new Vector3(2f, 0f, 0.2f)).LocalScale = new Vector3(2f, 3f, 1f);
        engine.Quad("Quad deep", new Vector3(0f, 0f, 0.5f)).LocalScale = new Vector3(4f, 4f, 1f);
        var turned = engine.Quad("Quad turned", new Vector3(-3f, -2f, 0.3f));
        turned.LocalRotation = Rotations.FromZ(15f);
        turned.LocalScale = new Vector3(2.5f, 1.5f, 1f);
        var lattice = Lattice(new Vector2(-14f), new Vector2(14f), new Vector3(0f, 0f, height));
        // Corners on lattice points: rays run along its edges and through its corners and its diagonal.
        var (left, right, top, bottom) = (lattice.Point(0, 5).X, lattice.Point(0, 12).X, lattice.Point(40, 0).Y, lattice.Point(47, 0).Y);
        engine.CreateObject("Mesh on the lattice").AddComponent<MeshCollider>(c => c.Mesh = new Mesh
        {
            Vertices = [new(left, bottom, 0.2f), new(right, bottom, 0.2f), new(right, top, 0.2f), new(left, top, 0.2f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        });
        var row = lattice.Point(20, 0).Y;
        engine.CreateObject("Sliver").AddComponent<MeshCollider>(c => c.Mesh = new Mesh
        {
            Vertices = [new(-10f, row, 0.1f), new(10f, row, 0.1f), new(0f, row + 1e-4f, 0.1f)],
            Triangles = [0, 1, 2],
        });
        Predicate<Collider>? counts = onlyMeshes ? c => c is MeshCollider : null;
        var met = MetAlongDepth(engine, lattice, counts);

        var crowded = 0;
        for (var p = 0; p < lattice.Count; p++)
        {
            var expected = engine.Physics.RaycastAll(lattice.Point(p), Vector3.UnitZ, 100f, PhysicsWorld.AllLayers)
                .Where(h => counts is null || counts(h.Collider)).Names().Order();
            Assert.Equal(expected, met[p].Names().Order());
            if (met[p].Count >= 2) crowded++;
        }
        Assert.True(crowded > 100, $"only {crowded} rays meet two colliders: the scene hardly tests overlapping runs");
        Assert.Contains(Enumerable.Range(0, lattice.Count), p => met[p].Names().Contains("Sliver"));
    }

    /// <summary>Every lattice point's colliders, read from the runs of its row.</summary>
    private static List<Collider>[] MetAlongDepth(Engine engine, PlaneLattice lattice, Predicate<Collider>? counts)
    {
        var runs = new LatticeDepthRuns();
        engine.Physics.RaycastLatticeAlongDepth(lattice, 100f, PhysicsWorld.AllLayers, counts, runs);
        var met = Enumerable.Range(0, lattice.Count).Select(_ => new List<Collider>()).ToArray();
        for (var r = 0; r < lattice.Rows; r++)
            foreach (var run in runs.Row(r))
            {
                Assert.True(run.Count > 0, "an empty run");
                for (var c = run.FirstColumn; c < run.FirstColumn + run.Count; c++) met[lattice.Index(r, c)].Add(run.Collider);
            }
        return met;
    }

    [Fact]
    public void Answers_stay_those_of_the_lattice_as_cast_when_the_callers_lattice_is_laid_again()
    {
        var engine = new Engine();
        engine.Box("Box", new Vector3(1f, 0f, 0f), new Vector3(0.4f, 0.4f, 0.2f), layer: ProbeLayer);
        var lattice = new PlaneLattice();
        lattice.Set(new[] { 0f, 3f }, new[] { 0f }, Vector3.Zero);
        var hits = new LatticeRayHits();
        var cubes = new LatticeCubeOverlaps();
        engine.Physics.RaycastLattice(lattice, Axes, 1f, ProbeMask, hits);
        engine.Physics.OverlapLatticeCubes(lattice, 1f, new[] { false, false }, ProbeMask, null, cubes);

        lattice.Set(new[] { 10f, 20f }, new[] { 10f }, Vector3.Zero);

        Assert.Equal("Box", hits.Taken(hits.Hit(0, 0)).Object.Name);
        Assert.Equal(-1, hits.Hit(1, 0));
        var found = new List<int>();
        cubes.Colliders(0, found);
        Assert.Equal(new[] { "Box" }, found.Select(cubes.Taken).Names());
    }

    /// <summary>Where a box's top lies against the bottom of the cubes: a hair below, a hair above, clearly above.</summary>
    public static TheoryData<float> TopsAgainstCubeBottoms() => new() { -4e-4f, 4e-4f, 0.2f };

    [Theory]
    [MemberData(nameof(TopsAgainstCubeBottoms))]
    public void Cubes_whose_bottoms_graze_a_boxs_top_find_what_a_single_box_overlap_finds(float topAboveBottom)
    {
        var engine = new Engine();
        // Boxes along the axes and one turned, each 0.2 high with its top at the cubes' bottom plus the gap.
        var centreZ = -Pitch + topAboveBottom - 0.1f;
        engine.Box("Along x", new Vector3(0f, 0f, centreZ), new Vector3(3f, 0.5f, 0.2f));
        engine.Box("Along y", new Vector3(0.3f, 0.4f, centreZ), new Vector3(0.5f, 2f, 0.2f));
        engine.Box("Turned", new Vector3(-0.5f, -0.6f, centreZ), new Vector3(0.5f, 2f, 0.2f), 30f);
        var lattice = Lattice(new Vector2(-2f), new Vector2(2f), Vector3.Zero);
        var cubes = new LatticeCubeOverlaps();
        engine.Physics.OverlapLatticeCubes(lattice, Pitch, Enumerable.Repeat(true, lattice.Count).ToArray(), PhysicsWorld.AllLayers, null, cubes);

        var found = new List<int>();
        for (var p = 0; p < lattice.Count; p++)
        {
            cubes.Colliders(p, found);
            var expected = engine.Physics.OverlapBox(lattice.Point(p), new Vector3(Pitch), Quaternion.Identity, PhysicsWorld.AllLayers);
            Assert.Equal(expected.Names(), found.Select(cubes.Taken).Names());
        }
    }

    /// <summary>Changes to a box on the lattice between two casts; the second cast must see the box as it stands then.</summary>
    public static TheoryData<string, Action<Engine, SceneObject>> ChangesBetweenCasts() => new()
    {
        { "moved", (_, box) => box.LocalPosition += new Vector3(1.3f, 0.7f, 0f) },
        { "scaled", (_, box) => box.LocalScale *= 2f },
        { "turned off the axes", (_, box) => box.LocalRotation = Rotations.FromZ(20f) },
        { "put on a layer the rays do not see", (_, box) => box.Layer = 3 },
        { "switched off", (_, box) => box.SetActive(false) },
        { "destroyed", (engine, box) => engine.DestroyImmediate(box) },
        { "joined by a new box", (engine, _) => engine.Box("New", new Vector3(-2f, -1f, 0f), new Vector3(1.4f, 0.9f, 1f), layer: ProbeLayer) },
        { "given a larger collider", (_, box) => box.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenCasts))]
    public void A_cast_after_the_colliders_change_answers_as_the_single_queries_then_do(string change, Action<Engine, SceneObject> apply)
    {
        var (engine, lattice) = RandomScene(1, Vector3.Zero, 0.01f);
        var box = engine.Box("Changing", new Vector3(1f, -1f, 0f), new Vector3(1.2f, 2.4f, 1f), layer: ProbeLayer);
        var hits = new LatticeRayHits();
        var cubes = new LatticeCubeOverlaps();
        var judged = Enumerable.Repeat(true, lattice.Count).ToArray();
        engine.Physics.RaycastLattice(lattice, Axes, Pitch, ProbeMask, hits);
        engine.Physics.OverlapLatticeCubes(lattice, Pitch, judged, PhysicsWorld.AllLayers, null, cubes);

        apply(engine, box);
        engine.Physics.RaycastLattice(lattice, Axes, Pitch, ProbeMask, hits);
        engine.Physics.OverlapLatticeCubes(lattice, Pitch, judged, PhysicsWorld.AllLayers, null, cubes);

        var found = new List<int>();
        for (var p = 0; p < lattice.Count; p++)
        {
            for (var d = 0; d < Axes.Length; d++)
            {
                var expected = engine.Physics.Raycast(lattice.Point(p), new Vector3(Axes[d], 0f), Pitch, ProbeMask, out var hit) ? hit.Collider.Object.Name : null;
                var taken = hits.Hit(p, d);
                Assert.True(expected == (taken < 0 ? null : hits.Taken(taken).Object.Name), $"{change}: ray {d} of point {p}");
            }
            cubes.Colliders(p, found);
            var overlapping = engine.Physics.OverlapBox(lattice.Point(p), new Vector3(Pitch), Quaternion.Identity, PhysicsWorld.AllLayers);
            Assert.Equal(overlapping.Names(), found.Select(cubes.Taken).Names());
        }
    }

    [Fact]
    public void A_true_flag_held_in_another_byte_still_judges_its_point_as_the_world_would()
    {
        var engine = new Engine();
        engine.Box("First", new Vector3(0.5f, 0f, 0f), new Vector3(2f, 1f, 1f));
        engine.Box("Second", new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.8f, 1f));
        var lattice = new PlaneLattice();
        lattice.Set(new[] { 0f, 1f, 5f }, new[] { 0f }, Vector3.Zero);
        // Only a reinterpreted buffer holds a bool as any byte but 0 or 1; the query must not read it as more than "true".
        var judged = MemoryMarshal.Cast<byte, bool>(new byte[] { 1, 2, 0 });
        var cubes = new LatticeCubeOverlaps();
        engine.Physics.OverlapLatticeCubes(lattice, 0.2f, judged, PhysicsWorld.AllLayers, null, cubes);

        var found = new List<int>();
        for (var p = 0; p < lattice.Count; p++)
        {
            cubes.Colliders(p, found);
            var expected = engine.Physics.OverlapBox(lattice.Point(p), new Vector3(0.2f), Quaternion.Identity, PhysicsWorld.AllLayers);
            Assert.Equal(expected.Names(), found.Select(cubes.Taken).Names());
        }
    }

    public static TheoryData<string, Action<PhysicsWorld>> RefusedQueries() => new()
    {
        { "a slanted direction", w => w.RaycastLattice(SquareLattice(), new[] { new Vector2(0.6f, 0.8f) }, Pitch, ProbeMask, new LatticeRayHits()) },
        { "a zero direction", w => w.RaycastLattice(SquareLattice(), new[] { Vector2.Zero }, Pitch, ProbeMask, new LatticeRayHits()) },
        { "a negative length", w => w.RaycastLattice(SquareLattice(), Axes, -1f, ProbeMask, new LatticeRayHits()) },
        { "an endless length", w => w.RaycastLattice(SquareLattice(), Axes, float.PositiveInfinity, ProbeMask, new LatticeRayHits()) },
        { "a negative depth length", w => w.RaycastLatticeAlongDepth(SquareLattice(), -1f, ProbeMask, null, new LatticeDepthRuns()) },
        { "a NaN depth length", w => w.RaycastLatticeAlongDepth(SquareLattice(), float.NaN, ProbeMask, null, new LatticeDepthRuns()) },
        { "a NaN half-size", w => w.OverlapLatticeCubes(SquareLattice(), float.NaN, new bool[SquareLattice().Count], ProbeMask, null, new LatticeCubeOverlaps()) },
        { "too few flags", w => w.OverlapLatticeCubes(SquareLattice(), Pitch, new bool[3], ProbeMask, null, new LatticeCubeOverlaps()) },
        { "rows that climb", _ => new PlaneLattice().Set(new[] { 0f, 1f }, new[] { 0f, 1f }, Vector3.Zero) },
        { "columns that repeat", _ => new PlaneLattice().Set(new[] { 1f, 1f }, new[] { 0f }, Vector3.Zero) },
        { "a NaN column", _ => new PlaneLattice().Set(new[] { float.NaN }, new[] { 0f }, Vector3.Zero) },
        { "an endless origin", _ => new PlaneLattice().Set(new[] { 0f }, new[] { 0f }, new Vector3(float.PositiveInfinity, 0f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(RefusedQueries))]
    public void Malformed_queries_are_refused(string why, Action<PhysicsWorld> query)
    {
        var engine = new Engine();
        var refusal = Record.Exception(() => query(engine.Physics));
        Assert.True(refusal is ArgumentException, $"{why}: {refusal?.GetType().Name ?? "accepted"}");
    }

    [Fact]
    public void Reading_before_anything_was_cast_is_refused_and_an_empty_lattice_answers_nothing()
    {
        Assert.Throws<InvalidOperationException>(() => new LatticeRayHits().Hit(0, 0));
        Assert.Throws<InvalidOperationException>(() => new LatticeCubeOverlaps().Colliders(0, new List<int>()));
        Assert.Throws<InvalidOperationException>(() => new LatticeDepthRuns().Row(0).Length);

        var engine = new Engine();
        engine.Box("Box", Vector3.Zero, Vector3.One, layer: ProbeLayer);
        var empty = new PlaneLattice();
        empty.Set(ReadOnlySpan<float>.Empty, ReadOnlySpan<float>.Empty, Vector3.Zero);
        var hits = new LatticeRayHits();
        engine.Physics.RaycastLattice(empty, Axes, Pitch, ProbeMask, hits);
        Assert.Equal(0, hits.NextPointNearHit(0, 0));
    }
}
