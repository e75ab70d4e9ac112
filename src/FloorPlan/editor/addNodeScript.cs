using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>The add-node control: splits the selected wall at its centre into two walls meeting at a new junction.</summary>
public sealed class addNodeScript : Behaviour
{
    public drawLineSystem? drawSys;

    public void addNodeOnWall()
    {
        var sys = drawSys;
        if (sys is null || !sys.selectedObj.Alive()) return;
        if (sys.letGoOfMovedNode()) return;
        var selected = sys.selectedObj!.GetComponent<objectScript>();
        // The selection is let go first: a split wall no longer exists, and the pipeline leaves nothing selected.
        sys.deselectForEdit();
        if (selected is { } wall && wall.Name.Contains("Wall") && myFunction.GroupOf(wall) is { startNode: not null, endNode: not null } group)
        {
            var host = sys.strokeContainerFor(group);
            group.Object.Parent?.GetComponent<wallGroupContainer>()?.singleWallGroups.Remove(group);
            host.createWallFromSectionAndDelete(group.startNode.Object, group.endNode.Object, wall.position2D, wall.mainWall, group.Object);
        }
        sys.automatestart();
    }
}
