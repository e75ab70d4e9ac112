using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Harness;

/// <summary>Lays wall groups straight into the live step, without strokes or the clean-up pipeline.</summary>
internal static class PlanBuilder
{
    /// <summary>A new stroke container holding one wall group from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static singleWallGroup AddWall(this PlanHarness h, Vector2 from, Vector2 to, wallGroupContainer? container = null)
    {
        var editor = h.Editor;
        container ??= h.Engine.Clone(editor.wallGroupContainerTemplate!, editor.lastDrawStep).GetComponent<wallGroupContainer>()!;
        editor.wallIndex++;
        var group = h.Engine.Clone(container.wallGroupTemplate!, container.Object).GetComponent<singleWallGroup>()!;
        group.startNode!.Object.Name = "Start Node " + editor.wallIndex;
        group.endNode!.Object.Name = "End Node " + editor.wallIndex;
        group.wall!.Object.Name = "Wall " + editor.wallIndex;
        group.startNode.Object.Position = new Vector3(from, 0);
        group.endNode.Object.Position = new Vector3(to, 0);
        wallGroupContainer.UpdateWallOf(group.wall);
        container.singleWallGroups.Add(group);
        return group;
    }
}
