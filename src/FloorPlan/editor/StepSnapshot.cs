using FloorPlan.Platform;

namespace FloorPlan.Editor;

/// <summary>
/// An undo snapshot as the history lists it: an inactive object "Step n" under the plan root, which
/// carries the plan as plain values instead of copies of its scene objects.
/// </summary>
public sealed class StepSnapshot : Behaviour
{
    public StepRecord? Record;
}
