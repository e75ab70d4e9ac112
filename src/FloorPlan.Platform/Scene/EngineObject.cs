namespace FloorPlan.Platform;

/// <summary>Anything the engine can destroy: scene objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the end-of-frame destruction has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once destruction has been requested (it takes effect at the end of the frame).</summary>
    public bool IsDestroyPending { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>Present and not destroyed: the engine's notion of "still exists".</summary>
    public static bool Alive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
