namespace FloorPlan.Platform;

/// <summary>
/// The world and its frame loop. Each frame: starts, fixed steps (fixed update, contacts, tasks
/// waiting for the step), input snapshot and pointer events, update, tasks waiting for a frame or
/// for time, destructions and scene loads. Hosts render after <see cref="Step"/> returns.
/// </summary>
public sealed class Engine
{
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<Exception> faults = new();
    private int deferWakeDepth;

    public Engine(int screenWidth = 540, int screenHeight = 960, int seed = 1, Log? log = null)
    {
        Screen = new ScreenSize(screenWidth, screenHeight);
        Log = log ?? new Log();
        Random = new EngineRandom(seed);
        World = new World();
        Time = new SceneTime();
        Tasks = new TaskScheduler(this);
        Behaviours = new BehaviourRegistry();
        Scenes = new SceneManager(this);
        Resources = new Resources();
        Physics = new PhysicsWorld(this);
        Input = new InputState(this);
        MainThread = new MainThreadQueue();
        Services = new Services(MainThread);
        Graphics = new Graphics(this);
        Interface = new InterfaceSystem(this);
        ColliderPointer = new ColliderPointerEvents(this);
        Gestures = new Gestures(this, p => Interface.HitTest(p) is not null);
    }

    /// <summary>The screen (window or headless frame) in pixels; the window host updates it on resize.</summary>
    public ScreenSize Screen { get; set; }
    public Log Log { get; }
    public EngineRandom Random { get; }
    public World World { get; }
    public SceneTime Time { get; }
    public TaskScheduler Tasks { get; }
    public BehaviourRegistry Behaviours { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public MainThreadQueue MainThread { get; }
    public Services Services { get; }
    public Graphics Graphics { get; }
    public InterfaceSystem Interface { get; }
    internal ColliderPointerEvents ColliderPointer { get; }
    internal TagIndex Tags { get; } = new();

    /// <summary>The fingers' movement and pinch, ignoring fingers that began on an interface control.</summary>
    public Gestures Gestures { get; }

    /// <summary>Exceptions thrown by behaviours and tasks; the frame goes on, as a running program would.</summary>
    public IReadOnlyList<Exception> Faults => faults;

    /// <summary>Work run each frame right after the input snapshot: the interface's pointer events first, then any other subscriber; collider pointer events follow.</summary>
    public event Action? PointerPhase;

    internal bool IsDeferringWake => deferWakeDepth > 0;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        obj.SetParent(parent);
        return obj;
    }

    /// <summary>An object outside the world: never active, found by nobody, only cloned.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var obj = new SceneObject(this, name) { IsTemplate = true };
        return obj;
    }

    internal SceneObject NewDetachedObject(string name) => new(this, name);

    /// <summary>
    /// A copy of <paramref name="source"/>'s subtree placed under <paramref name="parent"/> (null: a scene root).
    /// <paramref name="active"/> sets the copy's own active flag before it enters the world (default: the source's).
    /// </summary>
    public SceneObject Clone(SceneObject source, SceneObject? parent = null, bool? active = null)
    {
        var copy = ObjectCloner.Clone(source);
        if (active is { } a) copy.SetActiveRaw(a);
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>Runs a builder with wake-up deferred, so fields set after AddComponent are in place when objects wake, as in an authored scene.</summary>
    public void BuildWithDeferredWake(Action build)
    {
        deferWakeDepth++;
        try
        {
            build();
        }
        finally
        {
            deferWakeDepth--;
        }
        if (deferWakeDepth == 0)
            foreach (var root in World.Roots.ToArray())
                foreach (var o in root.SelfAndDescendants().ToArray())
                    if (o.ActiveInHierarchy) o.WakeAndRefreshComponents();
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => World.Keep(obj.Root);

    /// <summary>Destroys an object or component at the end of the frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    public void DestroyImmediate(EngineObject target)
    {
        switch (target)
        {
            case SceneObject o: DestroyObjectNow(o); break;
            case Component c: DestroyComponentNow(c); break;
        }
    }

    /// <summary>
    /// Destroys the subtree and lets go of it: every destroyed object forgets its children, so that a
    /// reference left to one of them (a field naming an element of a discarded plan) keeps that
    /// object and its parents alive, not the whole discarded subtree.
    /// </summary>
    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Dying = true;
        obj.RefreshActivation();
        var doomed = obj.SelfAndDescendants().ToArray();
        foreach (var o in doomed)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                Guard(c, c.DestroyNow);
                c.IsDestroyed = true;
                ReleaseLists(c);
            }
            o.IsDestroyed = true;
            Physics.MarkMoved(o);
        }
        obj.DetachFromParent();
        foreach (var o in doomed) o.ForgetChildren();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.Enabled = false;
        Guard(c, c.DestroyNow);
        c.IsDestroyed = true;
        ReleaseLists(c);
        c.Object.RemoveComponentRaw(c);
    }

    /// <summary>
    /// A destroyed component lets go of its lists of scene objects and components (bonds, crossings,
    /// its stroke's wall groups): each such field gets a new empty list, and the old one is left as it
    /// is, for whoever else may hold it. Elements list each other, so a field left naming one element
    /// of a discarded plan kept, list by list, the whole plan alive. Other lists stay.
    /// </summary>
    private static void ReleaseLists(Component c)
    {
        foreach (var field in ObjectCloner.FieldsOf(c.GetType()))
            if (!field.IsInitOnly && field.GetValue(c) is System.Collections.IList { Count: > 0 } list && ListsEngineObjects(list.GetType()))
                field.SetValue(c, Activator.CreateInstance(list.GetType()));
    }

    // Answered once a list type: asking its type arguments made an array for every list of every destroyed component.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> EngineObjectListTypes = new();

    private static bool ListsEngineObjects(Type listType) => EngineObjectListTypes.GetOrAdd(listType, static t =>
        ObjectCloner.IsGenericList(t) && typeof(EngineObject).IsAssignableFrom(t.GetGenericArguments()[0]));

    /// <summary>Runs one frame of <paramref name="delta"/> seconds.</summary>
    public void Step(float delta)
    {
        Time.Frame++;
        Time.Delta = delta;
        Time.Now += delta;
        MainThread.Drain(this);
        Behaviours.RunStarts();
        RunFixedSteps(delta);
        Input.BeginFrame();
        PointerPhase?.Invoke();
        ColliderPointer.Process();
        Behaviours.RunUpdates(this);
        Tasks.RunFramePhase();
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
    }

    private void RunFixedSteps(float delta)
    {
        Time.Accumulator += delta;
        // A small tolerance keeps 1/60 s frames from drifting a step late through rounding.
        while (Time.Accumulator >= SceneTime.FixedDelta - 1e-5f)
        {
            Time.Accumulator -= SceneTime.FixedDelta;
            Time.FixedStepCount++;
            Time.FixedTime += SceneTime.FixedDelta;
            Behaviours.RunFixedUpdates(this);
            Physics.RunContacts();
            Tasks.RunFixedStepPhase();
        }
    }

    private void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch) DestroyImmediate(target);
        }
    }

    internal void Guard(object context, Action action) => Guard(action, context, static a => a());

    /// <summary>Runs <paramref name="action"/> on <paramref name="target"/>; with a static delegate, nothing is allocated.</summary>
    internal void Guard<T>(T target, Action<T> action) => Guard(target, target!, action);

    /// <summary>Runs <paramref name="action"/> on <paramref name="target"/>, a fault logged under <paramref name="context"/>; a struct target and a static delegate allocate nothing.</summary>
    internal void Guard<T>(T target, object context, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception e)
        {
            Log.Error($"{context}: {e}");
            RecordFault(e);
        }
    }

    internal void RecordFault(Exception e) => faults.Add(e);

    /// <summary>The first active object of that name, in hierarchy order.</summary>
    public SceneObject? Find(string name) => World.AllObjects(false).FirstOrDefault(o => o.Name == name);

    public SceneObject? FindWithTag(string tag)
    {
        var single = Tags.Single(tag, out var ambiguous);
        return ambiguous ? FirstWithTag(tag) : single;
    }

    // Apart from FindWithTag, whose lookups mostly find the one tagged object: the lambda's capture would be made on every call.
    private SceneObject? FirstWithTag(string tag) => World.AllObjects(false).FirstOrDefault(o => o.Tag == tag);

    public List<SceneObject> FindAllWithTag(string tag) => World.AllObjects(false).Where(o => o.Tag == tag).ToList();

    public T? FindComponent<T>() where T : class => World.FirstComponent<T>();

    public List<T> FindComponents<T>() where T : class =>
        World.AllObjects(false).SelectMany(o => o.GetComponents<T>()).ToList();
}

public readonly record struct ScreenSize(int Width, int Height);
