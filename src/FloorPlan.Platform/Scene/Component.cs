namespace FloorPlan.Platform;

/// <summary>
/// A part attached to a scene object. A component is "live" while its object is active in the
/// hierarchy and the component is enabled; subsystems (physics, rendering, interface) register
/// live components through <see cref="OnBecameLive"/> and <see cref="OnBecameDead"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Engine Engine => Object.Engine;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object?.RefreshComponent(this);
        }
    }

    internal bool IsLive { get; set; }

    public bool IsActiveAndEnabled => IsLive;

    public string Name => Object.Name;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Called when the component's object is first active in the world (once).</summary>
    internal virtual void Wake() { }

    /// <summary>Called on every transition to live.</summary>
    protected internal virtual void OnBecameLive() { }

    /// <summary>Called on every transition away from live.</summary>
    protected internal virtual void OnBecameDead() { }

    /// <summary>Called when the component is destroyed (after it stopped being live).</summary>
    internal virtual void DestroyNow() { }

    /// <summary>Clears engine bookkeeping copied by a memberwise clone.</summary>
    internal virtual void ResetAfterClone()
    {
        IsLive = false;
        IsDestroyed = false;
        IsDestroyPending = false;
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
