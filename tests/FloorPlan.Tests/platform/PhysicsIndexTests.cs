/*
 * Checks the indexed physics queries in two ways: against positions worked out by hand, and
 * against the brute-force queries run on the same scene. Several hand-built tests query once,
 * change a collider or its parents, then query again, because geometry kept from the first query
 * would only show in the second. The comparison tests draw their scenes from RandomPlan or a loop
 * of their own, and their rays from RandomRays or a local generator, with fixed seeds so that a
 * failure repeats. Each test builds its own engine, so no colliders carry over between tests.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.PhysicsFixtures;

namespace FloorPlan.Tests.Platform;

/// <summary>The spatial index must answer exactly as a loop over every collider, and never from stale geometry.</summary>
public class PhysicsIndexTests
{
    /// <summary>
    /// Looks only at the hit that Raycast reports within 10 units, so false can mean that nothing
    /// was met or that a collider of another name was reported.
    /// </summary>
    private static bool HitsAt(Engine engine, Vector3 origin, Vector3 direction, string name) =>
        engine.Physics.Raycast(origin, direction, 10f, PhysicsWorld.AllLayers, out var hit) && hit.Object.Name == name;

    [Fact]
    public void QueriesSeeMovesMadeAfterThePreviousQuery()
    {
        var engine = new Engine();
        var wall = engine.Wall("wall", new Vector2(1, -1), new Vector2(1, 1));
        var down = new Vector3(0, 0, 1);
        Assert.True(HitsAt(engine, new Vector3(1, 0, -5), down, "wall"));

        // The wall is 0.3 thick and 2 long, so at x = 3 it covers 2.85 to 3.15 and the old probe
        // at x = 1 must miss.
        wall.LocalPosition = new Vector3(3, 0, 0);
        Assert.False(HitsAt(engine, new Vector3(1, 0, -5), down, "wall"));
        Assert.True(HitsAt(engine, new Vector3(3, 0, -5), down, "wall"));

        // A quarter turn lays the 2-unit length along x, from 2 to 4, which brings 3.9 inside.
        wall.LocalEulerAngles = new Vector3(0, 0, 90f);
        Assert.True(HitsAt(engine, new Vector3(3.9f, 0, -5), down, "wall"));

        var box = wall.GetComponent<BoxCollider>()!;
        // The centre is in local units: 10 times the y scale of 2 carries the box 20 units away
        // along its turned length.
        box.Center = new Vector3(0, 10f, 0);
        Assert.False(HitsAt(engine, new Vector3(3.9f, 0, -5), down, "wall"));
        box.Center = Vector3.Zero;
        // Half the length leaves x from 2.5 to 3.5, so 3.9 now misses while 3.2 still hits.
        box.Size = new Vector3(1, 0.5f, 1);
        Assert.False(HitsAt(engine, new Vector3(3.9f, 0, -5), down, "wall"));
        Assert.True(HitsAt(engine, new Vector3(3.2f, 0, -5), down, "wall"));
    }

    /// <summary>The editor sets every element's size after each edit; unchanged boxes must cost the next query nothing.</summary>
    [Fact]
    public void ABoxGivenTheSizeItHasIsNotRefreshedAgain()
    {
        var engine = new Engine();
        var box = engine.Wall("wall", new Vector2(1, -1), new Vector2(1, 1)).GetComponent<BoxCollider>()!;
        Assert.True(HitsAt(engine, new Vector3(1, 0, -5), Vector3.UnitZ, "wall"));
        // Read after a query, so that the refresh of the newly made box does not count as a change
        // later.
        var version = box.ShapeVersion;

        // Assigning an equal value must neither mark the box as pending nor raise its version,
        // even once another query has run.
        box.Size = box.Size;
        Assert.False(box.IsPending);
        Assert.True(HitsAt(engine, new Vector3(1, 0, -5), Vector3.UnitZ, "wall"));
        Assert.Equal(version, box.ShapeVersion);

        box.Size = new Vector3(1, 0.5f, 1);
        Assert.True(box.IsPending);
        // With its length halved to 1 the wall ends at y = 0.5, so a probe at 0.7 passes it; the
        // old shape reached y = 1.
        Assert.False(HitsAt(engine, new Vector3(1, 0.7f, -5), Vector3.UnitZ, "wall"));
        Assert.True(box.ShapeVersion > version);
    }

    [Fact]
    public void MovingAParentMovesItsChildCollidersFarOutsideTheOldExtent()
    {
        var engine = new Engine();
        var plan = engine.CreateObject("plan");
        var wall = engine.Wall("wall", new Vector2(0, -1), new Vector2(0, 1));
        wall.SetParent(plan);
        engine.Wall("anchor", new Vector2(-3, -1), new Vector2(-3, 1));
        Assert.True(HitsAt(engine, new Vector3(0, 0, -5), Vector3.UnitZ, "wall"));

        // Only the parent is touched. The wall's y range of -1 to 1 becomes 200 ± 3, so the probe
        // at 202.9 needs both the move and the stretch, while the anchor stays at x = -3.
        plan.LocalPosition = new Vector3(500f, 200f, 0f);
        plan.LocalScale = new Vector3(1f, 3f, 1f);

        Assert.False(HitsAt(engine, new Vector3(0, 0, -5), Vector3.UnitZ, "wall"));
        Assert.True(HitsAt(engine, new Vector3(500f, 202.9f, -5), Vector3.UnitZ, "wall"));
        Assert.True(engine.Physics.Raycast(new Vector3(-10, 202f, 0), Vector3.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit));
        // From x = -10 to the wall's near face at 500 - 0.15 is 509.85, compared to two decimals.
        Assert.Equal(509.85f, hit.Distance, 2);
    }

    [Fact]
    public void LayerChangeAndReparentingUnderAnInactiveParentTakeEffectAtOnce()
    {
        var engine = new Engine();
        var wall = engine.Wall("wall", new Vector2(1, -1), new Vector2(1, 1), layer: WallLayerA);
        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 5f, 1 << WallLayerA, out _));

        wall.Layer = WallLayerB;
        Assert.False(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 5f, 1 << WallLayerA, out _));
        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 5f, 1 << WallLayerB, out _));

        var shelf = engine.CreateObject("shelf");
        // The shelf is switched off before the wall joins it, so the SetParent call alone has to
        // take the wall out of the answers.
        shelf.SetActive(false);
        wall.SetParent(shelf);
        Assert.False(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 5f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void ManyCollidersAddedAfterTheFirstQueryAreAllFound()
    {
        var engine = new Engine();
        engine.Box("seed", Vector3.Zero, Vector3.One);
        // This query comes before the loop so that the other hundred boxes join a world that has
        // already answered once.
        Assert.True(engine.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));

        for (var i = 1; i <= 100; i++) engine.Box($"box {i}", new Vector3(i * 2f, 0, 0), Vector3.One);

        var hits = engine.Physics.RaycastAll(new Vector3(-5, 0, 0), Vector3.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers);
        Assert.Equal(101, hits.Length);
        // Box i has its near face at 2i - 0.5 and the ray starts at -5, giving 4.5 + 2i: 4.5 for
        // the seed, 204.5 for the last. These are multiples of a half, which floats hold exactly,
        // and the sequence comparison also demands nearest first.
        Assert.Equal(Enumerable.Range(0, 101).Select(i => 4.5f + 2f * i), hits.Select(h => h.Distance));
    }

    [Fact]
    public void ClonedCollidersRegisterOnTheirOwnAndKeepTheirPlace()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("node");
        template.AddComponent<BoxCollider>();
        var first = engine.Clone(template);
        first.LocalPosition = new Vector3(2, 0, 0);
        var second = engine.Clone(template);
        second.LocalPosition = new Vector3(4, 0, 0);

        // Unit boxes centred on x = 2 and 4 have near faces at 1.5 and 3.5. An extra hit from the
        // template, or clones sharing one place, would change this list.
        Assert.Equal([1.5f, 3.5f], engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers).Select(h => h.Distance));
        engine.DestroyImmediate(first);
        Assert.Equal([3.5f], engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, PhysicsWorld.AllLayers).Select(h => h.Distance));
    }

    /// <summary>A few hundred boxes of every kind the index must handle: rotated, stretched, nested, on two layers, some off.</summary>
    private static Engine RandomPlan(int seed, int count)
    {
        var engine = new Engine();
        // Every value below comes from this one generator in turn, so adding, dropping or
        // reordering a draw changes the rest of the plan for that seed.
        var random = new Random(seed);
        float Range(float low, float high) => low + (float)random.NextDouble() * (high - low);
        // Uneven scaling above a turned child skews the child's box, so its corners are no longer
        // square; every seventh box hangs here.
        var skewParent = engine.CreateObject("skew parent");
        skewParent.LocalScale = new Vector3(1.7f, 0.6f, 1f);
        skewParent.LocalEulerAngles = new Vector3(0, 0, 20f);
        for (var i = 0; i < count; i++)
        {
            var parent = i % 7 == 0 ? skewParent : null;
            var box = engine.Box($"box {i}", new Vector3(Range(-40, 40), Range(-40, 40), Range(-0.5f, 0.5f)),
                new Vector3(Range(0.1f, 1f), Range(0.2f, 8f), Range(0.1f, 0.5f)),
                i % 5 == 0 ? 90f * random.Next(4) : Range(0, 360), random.Next(2) == 0 ? WallLayerA : WallLayerB, parent);
            // Boxes 0, 11, 22 and so on stay in the scene with their collider off, so both kinds
            // of query have to treat them alike.
            if (i % 11 == 0) box.GetComponent<BoxCollider>()!.Enabled = false;
        }
        for (var i = 0; i < 5; i++)
        {
            var quad = engine.Quad($"quad {i}", new Vector3(Range(-30, 30), Range(-30, 30), Range(-0.3f, 0.3f)), WallLayerB);
            quad.LocalEulerAngles = new Vector3(Range(0, 80), 0, Range(0, 360));
        }
        // Nodes sitting on grid points, as a plan's corners do.
        for (var i = 0; i < 20; i++)
            engine.Box($"node {i}", new Vector3(random.Next(-20, 20) * 2f, random.Next(-20, 20) * 2f, 0), new Vector3(0.4f, 0.4f, 0.2f), 0f, WallLayerA);
        return engine;
    }

    /// <summary>
    /// Yields four kinds of ray in rotation, so any run of four holds one of each. Directions are
    /// not normalised, and the generator is local, so equal arguments give equal rays.
    /// </summary>
    private static IEnumerable<(Vector3 Origin, Vector3 Direction, float Length)> RandomRays(int seed, int count)
    {
        var random = new Random(seed);
        float Range(float low, float high) => low + (float)random.NextDouble() * (high - low);
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];
        for (var i = 0; i < count; i++)
        {
            switch (i % 4)
            {
                case 0: // short axis-aligned probes from a 0.4 lattice, as the room detector casts them
                    // Next leaves out its upper bound, so the origins run from -44 to 43.6, a
                    // little past the boxes' own ±40.
                    yield return (new Vector3(random.Next(-110, 110) * 0.4f, random.Next(-110, 110) * 0.4f, 0), axes[random.Next(4)], 0.4f);
                    break;
                case 1: // long rays in any plan direction, some unbounded, some from outside the plan
                    // This case sees i = 1, 5, 9, 13; the test on i % 8 makes 1 and 9 unbounded
                    // and leaves 5 and 13 finite.
                    yield return (new Vector3(Range(-60, 60), Range(-60, 60), Range(-0.4f, 0.4f)),
                        new Vector3(Range(-1, 1), Range(-1, 1), Range(-0.05f, 0.05f)), i % 8 == 1 ? float.PositiveInfinity : Range(1, 120));
                    break;
                case 2: // pointer picks along +z
                    yield return (new Vector3(Range(-42, 42), Range(-42, 42), -10f), new Vector3(Range(-0.01f, 0.01f), Range(-0.01f, 0.01f), 1f), 20f);
                    break;
                default: // short rays in random directions
                    yield return (new Vector3(Range(-42, 42), Range(-42, 42), Range(-0.2f, 0.2f)), new Vector3(Range(-1, 1), Range(-1, 1), 0), Range(0.1f, 3f));
                    break;
            }
        }
    }

    /// <summary>
    /// Runs one plan and 6000 rays per seed, with all layers and with each wall layer alone, and
    /// compares both the single hit and the full hit list.
    /// </summary>
    [Theory]
    [InlineData(1, PhysicsWorld.AllLayers)]
    [InlineData(2, 1 << WallLayerB)]
    [InlineData(3, 1 << WallLayerA)]
    public void IndexedRaysMatchBruteForceExactly(int seed, int mask)
    {
        var engine = RandomPlan(seed, 300);
        var physics = engine.Physics;
        var indexed = new List<RaycastHit>();
        var reference = new List<RaycastHit>();
        var hitsSeen = 0;
        foreach (var (origin, direction, length) in RandomRays(seed * 31, 6000))
        {
            var found = physics.Raycast(origin, direction, length, mask, out var hit);
            var expectedFound = physics.RaycastBruteForce(origin, direction, length, mask, out var expected);
            Assert.Equal(expectedFound, found);
            // The hit is compared on a miss as well, so both queries must then leave the same
            // value in it.
            Assert.Equal(expected, hit);

            physics.RaycastAll(origin, direction, length, mask, indexed);
            physics.RaycastAllBruteForce(origin, direction, length, mask, reference);
            // Lists are compared item by item, so the order of the hits has to agree too.
            Assert.Equal(reference, indexed);
            hitsSeen += reference.Count;
        }
        // Two queries that both find nothing also agree; this total keeps the comparison from
        // passing on empty answers.
        Assert.True(hitsSeen > 300, $"the random rays should meet plenty of colliders, met {hitsSeen}");
    }

    [Fact]
    public void IndexedRaysMatchBruteForceInDenseClutter()
    {
        // Many small turned boxes over few cells: the first collider a walk meets is often not the nearest.
        var engine = new Engine();
        var random = new Random(21);
        float Range(float low, float high) => low + (float)random.NextDouble() * (high - low);
        for (var i = 0; i < 400; i++)
            engine.Box($"bit {i}", new Vector3(Range(-10, 10), Range(-10, 10), 0), new Vector3(Range(0.05f, 0.6f), Range(0.05f, 2.5f), 0.2f), Range(0, 360));
        // Differences are counted instead of asserted one by one, so a failure shows how many of
        // the 3000 rays went wrong.
        var disagreements = 0;
        for (var i = 0; i < 3000; i++)
        {
            // The boxes reach 0.1 above and below z = 0. Starting within 0.09 with no z in the
            // direction keeps each ray inside that slab for its whole length.
            var origin = new Vector3(Range(-12, 12), Range(-12, 12), Range(-0.09f, 0.09f));
            var direction = new Vector3(Range(-1, 1), Range(-1, 1), 0);
            engine.Physics.Raycast(origin, direction, 30f, PhysicsWorld.AllLayers, out var hit);
            engine.Physics.RaycastBruteForce(origin, direction, 30f, PhysicsWorld.AllLayers, out var expected);
            if (!hit.Equals(expected)) disagreements++;
        }
        Assert.Equal(0, disagreements);
    }

    [Fact]
    public void IndexStaysExactWhileCollidersMoveBetweenQueries()
    {
        var engine = RandomPlan(7, 200);
        var physics = engine.Physics;
        var boxes = engine.FindComponents<BoxCollider>();
        var random = new Random(99);
        var rays = RandomRays(5, 1500).ToArray();
        for (var round = 0; round < rays.Length; round++)
        {
            // One box is picked before each ray, so the index has to take in changes between
            // single queries, and the moves add up over the 1500 rounds.
            var moved = boxes[random.Next(boxes.Count)].Object;
            // Steps are whole units from -3 to 3 on each axis; every fiftieth is multiplied by 30,
            // up to 90, which can throw a box well outside the original plan.
            moved.LocalPosition += new Vector3(random.Next(-3, 4), random.Next(-3, 4), 0) * (round % 50 == 0 ? 30f : 1f);
            var (origin, direction, length) = rays[round];
            physics.Raycast(origin, direction, length, PhysicsWorld.AllLayers, out var hit);
            physics.RaycastBruteForce(origin, direction, length, PhysicsWorld.AllLayers, out var expected);
            Assert.Equal(expected, hit);
        }
    }

    [Fact]
    public void IndexedBoxOverlapsMatchBruteForce()
    {
        var engine = RandomPlan(4, 300);
        var random = new Random(12);
        float Range(float low, float high) => low + (float)random.NextDouble() * (high - low);
        var nonEmpty = 0;
        for (var i = 0; i < 1500; i++)
        {
            var center = new Vector3(Range(-45, 45), Range(-45, 45), Range(-0.5f, 0.5f));
            var half = new Vector3(Range(0.05f, 3f), Range(0.05f, 3f), Range(0.05f, 1f));
            // The first two angles tilt the box slightly out of the plan, and the last covers
            // about a full turn in it, so the query box is seldom aligned with the axes.
            var turn = Quaternion.CreateFromYawPitchRoll(Range(0, 0.3f), Range(0, 0.3f), Range(0, 6.3f));
            var mask = i % 3 == 0 ? PhysicsWorld.AllLayers : 1 << WallLayerB;
            var expected = engine.Physics.OverlapBoxBruteForce(center, half, turn, mask);
            // This compares order as well as content, so OverlapBox must list its colliders in the
            // brute-force order.
            Assert.Equal(expected, engine.Physics.OverlapBox(center, half, turn, mask));
            if (expected.Count > 0) nonEmpty++;
        }
        // Guards against a scene so sparse that the two queries would mostly agree on empty lists.
        Assert.True(nonEmpty > 300, $"the random boxes should find colliders, found some {nonEmpty} times");
    }
}
