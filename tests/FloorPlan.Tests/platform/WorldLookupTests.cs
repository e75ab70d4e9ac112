/*
 * Checks that finding a component or a tagged object gives the first match in the order of the
 * walk over active objects, also after tags, activity or existence change. The random test
 * compares the engine's lookups with a plain walk before each change; the other test spells out
 * retagging, destroying and hiding by hand.
 */
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

public class WorldLookupTests
{
    /// <summary>
    /// An empty component private to this test, so the objects given one below are the only
    /// matches.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// On seeded random worlds (kept and scene roots, inactive subtrees, destroyed and retagged objects,
    /// markers and tags at any depth), the component and the tagged object found are the first ones
    /// the walk over every active object meets, round after round of changes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Lookups_find_what_a_walk_over_the_active_objects_meets_first(int seed)
    {
        // The seed fixes the whole sequence of choices, so a failing case can be repeated.
        var random = new Random(seed);
        var engine = new Engine();
        var objects = new List<SceneObject>();
        for (var i = 0; i < 60; i++)
        {
            // The empty check comes first because there is no parent to pick for the first object;
            // later ones become roots one time in four.
            var parent = objects.Count == 0 || random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
            var obj = engine.CreateObject($"o{i}", parent);
            objects.Add(obj);
            if (random.Next(6) == 0) obj.AddComponent<Marker>();
            if (random.Next(8) == 0) obj.Tag = "Sought";
            if (parent is null && random.Next(3) == 0) engine.KeepAcrossLoads(obj);
        }

        for (var round = 0; round < 16; round++)
        {
            var active = engine.World.AllObjects(false).ToList();
            // The walk is the reference answer. With no match both sides are null, which
            // Assert.Same accepts.
            Assert.Same(active.Select(o => o.GetComponent<Marker>()).FirstOrDefault(c => c is not null), engine.FindComponent<Marker>());
            Assert.Same(active.FirstOrDefault(o => o.Tag == "Sought"), engine.FindWithTag("Sought"));
            // Destroyed objects stay in this list, so a later round may pick one again.
            var changed = objects[random.Next(objects.Count)];
            // Rolls 2 to 5 toggle activity, four times in six, so matches often vanish and return.
            switch (random.Next(6))
            {
                case 0: engine.DestroyImmediate(changed); break;
                case 1: changed.Tag = changed.Tag == "Sought" ? "Other" : "Sought"; break;
                default: changed.SetActive(!changed.ActiveSelf); break;
            }
        }
    }

    [Fact]
    public void An_object_retagged_or_destroyed_is_no_longer_found_by_its_old_tag()
    {
        var engine = new Engine();
        var retagged = engine.CreateObject("retagged");
        retagged.Tag = "Sought";
        var destroyed = engine.CreateObject("destroyed");
        destroyed.Tag = "Sought";
        var hidden = engine.CreateObject("hidden");
        hidden.Tag = "Sought";
        hidden.SetActive(false);

        retagged.Tag = "Other";
        engine.DestroyImmediate(destroyed);

        // The three objects fail for different reasons: retagged, destroyed and inactive.
        Assert.Null(engine.FindWithTag("Sought"));
        // Hiding kept the tag, so showing the object is enough to find it again.
        hidden.SetActive(true);
        Assert.Same(hidden, engine.FindWithTag("Sought"));
        Assert.Same(retagged, engine.FindWithTag("Other"));
    }
}
