/*
 * Destroys objects and components while live ones remain, then forces garbage collection and looks
 * at a weak reference to see whether the engine, or a reference left behind, still holds them.
 * Each scene is built and destroyed in a helper that hands back only the weak reference, so no
 * local of the test itself keeps the target alive. The helpers step the engine after Destroy and
 * before the check.
 */
using System.Runtime.CompilerServices;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

/// <summary>What is destroyed can be collected, whatever reference to it was left behind.</summary>
public class ReleaseTests
{
    private const float Frame = 1f / 60f;

    private sealed class Idle : Behaviour;

    /// <summary>Holds a reference to an element of another subtree, as a field of the plan may, and a list of others, as bonds do.</summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? kept;
        public Holder? other;
        public List<SceneObject> listed = new();
    }

    /// <summary>
    /// The second collection takes objects that the first one found dead but had to keep for their
    /// finalizers.
    /// </summary>
    private static bool Collected(WeakReference weak)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return !weak.IsAlive;
    }

    /// <summary>
    /// Inlined, its locals could become the test's own and keep the behaviour reachable during the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DestroyedBehaviour(Engine engine)
    {
        var doomed = engine.CreateObject("doomed").AddComponent<Idle>();
        engine.Step(Frame);
        engine.Destroy(doomed.Object);
        engine.Step(Frame);
        return new WeakReference(doomed);
    }

    [Fact]
    public void A_destroyed_behaviour_is_not_kept_by_the_live_behaviours()
    {
        var engine = new Engine();
        // Enough others that one removal does not make the list compact itself.
        var others = Enumerable.Range(0, 10).Select(i => engine.CreateObject("live " + i).AddComponent<Idle>()).ToList();

        var weak = DestroyedBehaviour(engine);

        Assert.True(Collected(weak));
        // One more frame after the collection, to show that the ten remaining behaviours still run
        // and are enabled.
        engine.Step(Frame);
        Assert.All(others, o => Assert.True(o.IsActiveAndEnabled));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DestroyedSibling(Engine engine, Holder holder)
    {
        var step = engine.CreateObject("Step 1");
        // The holder lies outside the destroyed subtree and keeps a strong reference into it. Were
        // the kept object still linked to its parent, the sibling could be reached through it.
        holder.kept = engine.CreateObject("kept", step);
        var sibling = engine.CreateObject("sibling", step);
        engine.Destroy(step);
        engine.Step(Frame);
        return new WeakReference(sibling);
    }

    [Fact]
    public void A_reference_left_to_a_destroyed_object_does_not_keep_the_rest_of_its_subtree()
    {
        var engine = new Engine();
        var holder = engine.CreateObject("holder").AddComponent<Holder>();

        var sibling = DestroyedSibling(engine, holder);

        Assert.True(Collected(sibling));
        // The holder's own reference is left in place; the object it names reports itself
        // destroyed.
        Assert.True(holder.kept!.IsDestroyed);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DestroyedListing(Engine engine, Holder live, List<SceneObject> shared)
    {
        var step = engine.CreateObject("Step 1");
        var doomed = engine.CreateObject("doomed", step).AddComponent<Holder>();
        var listed = engine.CreateObject("listed", engine.CreateObject("Step 2"));
        doomed.listed.Add(listed);
        doomed.kept = engine.CreateObject("kept", step);
        // Keeps the destroyed component reachable from a live one, so the listed object can be
        // collected only if that component's list lets it go.
        live.other = doomed;
        var alsoHeld = engine.CreateObject("also held").AddComponent<Holder>();
        // This list belongs to the test as well. Its holder is moved under the step and destroyed
        // with it, yet the list must keep its entry.
        alsoHeld.listed = shared;
        alsoHeld.Object.SetParent(step);
        engine.Destroy(step);
        engine.Destroy(listed.Parent);
        engine.Step(Frame);
        return new WeakReference(listed);
    }

    [Fact]
    public void A_destroyed_component_lets_go_of_the_objects_its_lists_name_but_leaves_the_lists_to_other_holders()
    {
        var engine = new Engine();
        var live = engine.CreateObject("live").AddComponent<Holder>();
        var shared = new List<SceneObject> { live.Object };

        var listed = DestroyedListing(engine, live, shared);

        Assert.True(Collected(listed));
        Assert.Empty(live.other!.listed);
        Assert.Equal(new[] { live.Object }, shared);
    }
}
