using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class objectScript
{
    /// <summary>
    /// Removes this wall's group as the automation's clean-up of short dangling walls: the junctions
    /// at both ends forget its nodes, and nothing else of the editor changes.
    /// </summary>
    public void deletShortenWall()
    {
        if (editor is { } sys)
        {
            sys.selectedObj = null;
            sys.clickedObj = null;
        }
        if (myFunction.GroupOf(this) is not { } group) return;
        if (group.startNode.Alive()) removeBond(group.startNode!);
        if (group.endNode.Alive()) removeBond(group.endNode!);
        GroupRemoval.Discard(editor?.lastDrawStep, group);
    }
}
