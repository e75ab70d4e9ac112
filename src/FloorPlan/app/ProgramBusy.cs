using FloorPlan.Platform;
using FloorPlan.View;

namespace FloorPlan.App;

/// <summary>
/// Whether the program still has something to do before the next input would be taken as the user
/// means it: a staged task, queued input or main-thread work, a scene load, or the block that a
/// wheel notch or a pan puts on drawing for a moment after it.
/// </summary>
internal static class ProgramBusy
{
    public static bool Of(Engine engine) =>
        engine.Tasks.AnyRunning || engine.Input.HasQueuedEvents || engine.MainThread.IsBusy || engine.Scenes.HasPendingLoad ||
        DrawingBlocks.Active(engine);
}
