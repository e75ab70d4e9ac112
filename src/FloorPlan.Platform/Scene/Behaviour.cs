using System.Collections;

namespace FloorPlan.Platform;

/// <summary>
/// A scripted component with the engine's lifecycle: wake on first activation, enable, start
/// before the first update, update, fixed update, disable and destroy; contact notices; staged tasks.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool HasWoken { get; private set; }
    internal bool HasStarted { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>The token of the behaviour's entry in the live behaviours; 0 while it is not live.</summary>
    internal int RegistryToken { get; set; }

    /// <summary>Where that entry stands while the behaviour is live.</summary>
    internal int RegistrySlot { get; set; }

    public float Time => (float)Engine.Time.Now;
    public float DeltaTime => Engine.Time.Delta;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected internal virtual void OnContactStart(Collider other) { }
    protected internal virtual void OnContactStay(Collider other) { }
    protected internal virtual void OnContactEnd(Collider other) { }

    internal override void Wake()
    {
        if (HasWoken) return;
        HasWoken = true;
        Awake();
    }

    protected internal override void OnBecameLive()
    {
        Engine.Behaviours.Add(this);
        OnEnable();
        if (!HasStarted) Engine.Behaviours.QueueStart(this);
    }

    protected internal override void OnBecameDead()
    {
        Engine.Behaviours.Remove(this);
        OnDisable();
    }

    internal void RunStart()
    {
        if (HasStarted) return;
        HasStarted = true;
        Start();
    }

    /// <summary>
    /// Runs start again before the behaviour's next update, as it would on a fresh copy: for a
    /// behaviour whose object is reused in place of a copy that would have begun anew.
    /// </summary>
    public void StartAgain()
    {
        HasStarted = false;
        if (IsLive) Engine.Behaviours.QueueStart(this);
    }

    internal override void DestroyNow() => OnDestroy();

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        HasWoken = false;
        HasStarted = false;
        StartQueued = false;
        RegistryToken = 0;
    }

    /// <summary>Starts a staged task; it runs at once up to its first wait.</summary>
    public TaskHandle StartTask(IEnumerator routine) => Engine.Tasks.Start(this, routine);

    public void StopTask(TaskHandle? task) => task?.Stop();

    public void StopAllTasks() => Engine.Tasks.StopAll(this);
}
