using System.Runtime.CompilerServices;
using FloorPlan.Platform;

namespace FloorPlan.Bridge;

/// <summary>
/// The command holder: the last host command and its document, kept across scene loads.
/// The first holder of a run survives; a later one removes its own object.
/// </summary>
public sealed class flutterMsg : Behaviour
{
    // One surviving holder per engine (a process may run several engines, as the tests do).
    private static readonly ConditionalWeakTable<Engine, flutterMsg> Instances = new();

    public string? flutterCommand;
    public string? floorPlanJson;

    public static flutterMsg? instance(Engine engine) =>
        Instances.TryGetValue(engine, out var holder) && holder.Object.Alive() ? holder : null;

    protected override void Awake()
    {
        var existing = instance(Engine);
        if (existing is not null && existing != this)
        {
            Engine.Destroy(Object);
            return;
        }
        Instances.AddOrUpdate(Engine, this);
        Engine.KeepAcrossLoads(Object);
    }
}
