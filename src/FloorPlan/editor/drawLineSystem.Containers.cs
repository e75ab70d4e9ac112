using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>
    /// The stroke container that hosts a local rebuild of a wall group: the group's own, or, for a
    /// group that belongs to no stroke (a plan rebuilt from a document), a new one under the live step.
    /// </summary>
    public wallGroupContainer strokeContainerFor(singleWallGroup group) =>
        group.Object.Parent?.GetComponent<wallGroupContainer>() ?? NewStrokeContainer();
}
