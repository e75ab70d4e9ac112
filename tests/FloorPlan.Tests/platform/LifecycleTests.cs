/*
 * Checks the life of objects and behaviours in the engine: waking, starting, updating, disabling,
 * destruction, lookup, scene loads and messages. Small private behaviours record the calls they
 * receive, and the tests compare those records after stepping frames. Some effects come at once,
 * such as waking on AddComponent or switching an object off, while others wait for a Step, such as
 * Start, Destroy and Scenes.Load. Many assertions therefore sit just before and just after a Step.
 */
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

public class LifecycleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Logs every callback in the order it arrives, so a test can check both which calls came and
    /// their sequence.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        protected override void Awake() => Log.Add("awake");
        protected override void OnEnable() => Log.Add("enable");
        protected override void Start() => Log.Add("start");
        protected internal override void FixedUpdate() => Log.Add("fixed");
        protected internal override void Update() => Log.Add("update");
        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
    }

    [Fact]
    public void Behaviour_goes_through_wake_enable_start_then_fixed_and_update()
    {
        var engine = new Engine();
        var r = engine.CreateObject("a").AddComponent<Recorder>();
        // Waking and enabling happen inside AddComponent, while "start" waits for the first frame.
        Assert.Equal(new[] { "awake", "enable" }, r.Log);

        // Long enough for exactly one fixed update, which comes before the ordinary update.
        engine.Step(0.02f);

        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update" }, r.Log);
    }

    /// <summary>Notes its object's name on every update, in a log all of them share (a clone would copy a list field).</summary>
    private sealed class Named : Behaviour
    {
        /// <summary>
        /// Being static, the list outlives a single engine, so it has to be cleared before the
        /// frame that is measured.
        /// </summary>
        public static readonly List<string> Updates = new();
        protected internal override void Update() => Updates.Add(Object.Name);
    }

    [Fact]
    public void Behaviours_update_in_the_order_they_became_live_through_removals_and_returns()
    {
        var engine = new Engine();
        var updates = Named.Updates;
        // ToList creates the objects here, once and in order; a lazy query would create new ones
        // at each enumeration.
        var all = Enumerable.Range(0, 10).Select(i => engine.CreateObject("b" + i).AddComponent<Named>()).ToList();
        engine.Step(Frame);

        // Switching off and on again sends b3 to the end of the order. The loop then leaves 1, 5,
        // 7, 3, after which b0 returns behind them and the clone of b1 comes last.
        all[3].Enabled = false;
        all[3].Enabled = true;
        foreach (var i in new[] { 0, 2, 4, 6, 8, 9 }) all[i].Enabled = false;
        all[0].Enabled = true;
        var twin = engine.Clone(all[1].Object);
        twin.Name = "twin";
        updates.Clear();
        engine.Step(Frame);

        Assert.Equal(new[] { "b1", "b5", "b7", "b3", "b0", twin.Name }, updates);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var engine = new Engine();
        var obj = engine.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        engine.Step(Frame);
        r.Log.Clear();

        // This only marks the object: until the frame ends it can still be found and does not
        // count as destroyed.
        engine.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        Assert.Same(obj, engine.Find("a"));

        engine.Step(Frame);

        Assert.True(obj.IsDestroyed);
        Assert.Null(engine.Find("a"));
        // The last two entries are read from the end because the behaviour may still log updates
        // earlier in the same frame.
        Assert.Equal("destroy", r.Log[^1]);
        Assert.Equal("disable", r.Log[^2]);
    }

    /// <summary>
    /// Fixed seeds make a failing sequence repeatable.
    /// </summary>
    public static TheoryData<int> ActivationSeeds => new() { 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// Switching a parent walks only the children that can follow it, counted as their flags and
    /// parents change: after a storm of switches, moves, clones and destructions every object must be
    /// active in the hierarchy exactly when it and all its ancestors are active (a miscount skips a child).
    /// </summary>
    [Theory]
    [MemberData(nameof(ActivationSeeds))]
    public void Activity_follows_the_hierarchy_through_switches_moves_clones_and_destructions(int seed)
    {
        var engine = new Engine();
        var random = new Random(seed);
        var objects = new List<SceneObject> { engine.CreateObject("root") };
        // Each parent is drawn from the objects made so far, so the start is a single tree under
        // "root" with random depth.
        for (var i = 0; i < 12; i++) objects.Add(engine.CreateObject($"o{i}", objects[random.Next(objects.Count)]));
        SceneObject any() => objects[random.Next(objects.Count)];
        for (var move = 0; move < 400; move++)
        {
            var o = any();
            switch (random.Next(5))
            {
                case 0 or 1:
                    o.SetActive(random.Next(2) == 0);
                    break;
                case 2:
                    // One time in six the object is moved to the top level. IsWithin returns false
                    // for null, so that move is never held back.
                    var parent = random.Next(6) == 0 ? null : any();
                    // Skips moves that would put an object under itself or one of its descendants,
                    // which would close a loop.
                    if (!IsWithin(parent, o)) o.SetParent(parent);
                    break;
                case 3:
                    // The new parent may be the source itself or lie below it. Half of the clones
                    // pass null for the active flag, the rest an explicit true or false.
                    objects.Add(engine.Clone(o, any(), active: random.Next(2) == 0 ? null : random.Next(2) == 0));
                    break;
                default:
                    // Keeps a few objects to work with and spares "root" together with anything it
                    // has been moved under, so objects[0] stays valid throughout.
                    if (objects.Count <= 4 || IsWithin(objects[0], o)) break;
                    // No frame is stepped in this loop, so a destruction that waits for the
                    // frame's end would not take effect.
                    engine.DestroyImmediate(o);
                    // Filters by flag, so descendants destroyed along with the object leave the
                    // list as well.
                    objects.RemoveAll(x => x.IsDestroyed);
                    break;
            }
            // Checked after every move, so a failure names the move that caused it. An object that
            // is itself active under an inactive parent must count as inactive; one without a
            // parent depends on being in the world instead.
            foreach (var x in objects)
                Assert.True(x.ActiveInHierarchy == (x.ActiveSelf && (x.Parent is null ? x.IsInWorld : x.Parent.ActiveInHierarchy)),
                    $"move {move}: '{x.Name}' active in the hierarchy {x.ActiveInHierarchy}, itself {x.ActiveSelf}, parent {x.Parent?.ActiveInHierarchy}");
        }
    }

    /// <summary>
    /// Climbs from the object itself, so an object counts as within itself.
    /// </summary>
    private static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_wake()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("p");
        var child = engine.CreateObject("c", parent);
        var r = child.AddComponent<Recorder>();
        engine.Step(Frame);
        r.Log.Clear();

        parent.SetActive(false);
        // The child follows its parent at once, without a frame in between.
        Assert.False(child.ActiveInHierarchy);
        engine.Step(Frame);
        parent.SetActive(true);
        engine.Step(Frame);

        // The frame stepped while inactive leaves no "update", and the return brings "enable"
        // without another "awake" or "start". Fixed updates are left out because their number
        // depends on accumulated time.
        Assert.Equal(new[] { "disable", "enable", "update" }, r.Log.Where(x => x != "fixed"));
    }

    [Fact]
    public void Objects_built_with_deferred_wake_wake_after_their_fields_are_set()
    {
        var engine = new Engine();
        string? seen = null;
        engine.BuildWithDeferredWake(() =>
        {
            var probe = engine.CreateObject("probe").AddComponent<FieldProbe>();
            // With an ordinary AddComponent, Awake would already have run with OnAwake still null,
            // and "seen" would stay null.
            probe.OnAwake = () => seen = probe.Value;
            probe.Value = "set after AddComponent";
        });
        Assert.Equal("set after AddComponent", seen);
    }

    private sealed class FieldProbe : Behaviour
    {
        public string? Value;
        public Action? OnAwake;
        protected override void Awake() => OnAwake?.Invoke();
    }

    [Fact]
    public void Find_by_name_tag_and_type_returns_first_active_in_hierarchy_order()
    {
        var engine = new Engine();
        var a = engine.CreateObject("same");
        a.SetActive(false);
        var b = engine.CreateObject("same");
        b.Tag = "System";
        var c = engine.CreateObject("other", b);
        c.AddComponent<Recorder>();

        // The first object named "same" is inactive, so the search passes over it.
        Assert.Same(b, engine.Find("same"));
        Assert.Same(b, engine.FindWithTag("System"));
        Assert.Same(c, engine.FindComponent<Recorder>()!.Object);
        // Switching b off also hides c, whose own flag is still on, so the search by type finds
        // nothing either.
        b.SetActive(false);
        Assert.Null(engine.Find("same"));
        Assert.Null(engine.FindComponent<Recorder>());
    }

    [Fact]
    public void Scene_load_replaces_scene_objects_and_keeps_those_kept_across_loads()
    {
        var engine = new Engine();
        engine.Scenes.Register(0, "First", e => e.CreateObject("first only"));
        engine.Scenes.Register(1, "Second", e => e.CreateObject("second only"));
        engine.Scenes.LoadNow(0);
        var holder = engine.CreateObject("holder");
        // The holder is created while "First" is the active scene and would be replaced along with
        // it if not kept.
        engine.KeepAcrossLoads(holder);

        engine.Scenes.Load("Second");
        // Load only requests the change; the old scene stays until the next frame, unlike LoadNow
        // above.
        Assert.NotNull(engine.Find("first only"));
        engine.Step(Frame);

        Assert.Null(engine.Find("first only"));
        Assert.NotNull(engine.Find("second only"));
        Assert.Same(holder, engine.Find("holder"));
        Assert.Equal(1, engine.Scenes.Active!.BuildIndex);
        Assert.Throws<ArgumentException>(() => engine.Scenes.Load(7));
    }

    [Fact]
    public void A_throwing_update_is_recorded_and_the_frame_goes_on()
    {
        var engine = new Engine(log: new Log(TextWriter.Null));
        // Created before the recorder and so updated first, which means its exception comes before
        // the update that must still happen.
        engine.CreateObject("bad").AddComponent<Thrower>();
        var r = engine.CreateObject("good").AddComponent<Recorder>();

        engine.Step(Frame);

        Assert.Single(engine.Faults);
        Assert.Contains("update", r.Log);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Broadcast_message_reaches_live_behaviours_of_the_subtree_only()
    {
        var engine = new Engine();
        var root = engine.CreateObject("root");
        var inside = engine.CreateObject("inside", root).AddComponent<Listener>();
        var hidden = engine.CreateObject("hidden", root);
        var off = hidden.AddComponent<Listener>();
        hidden.SetActive(false);
        var outside = engine.CreateObject("outside").AddComponent<Listener>();

        root.BroadcastMessage("updateDisplay");

        // "hidden" is in the subtree but inactive, and "outside" is live but not in the subtree,
        // so each rules out one way of reaching too far.
        Assert.Equal((1, 0, 0), (inside.Calls, off.Calls, outside.Calls));
    }

    private sealed class Listener : Behaviour
    {
        public int Calls;
        /// <summary>
        /// Reached through the string passed to BroadcastMessage, though private, so renaming it
        /// would compile and yet fail the test.
        /// </summary>
        private void updateDisplay() => Calls++;
    }
}
