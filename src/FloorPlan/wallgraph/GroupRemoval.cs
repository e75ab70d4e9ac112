using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

/// <summary>Keeps the plan's lists free of a wall group that is about to be destroyed.</summary>
public static class GroupRemoval
{
    /// <summary>Destroys a wall group that is being replaced or removed, leaving no list of the plan naming its elements.</summary>
    public static void Discard(SceneObject? root, singleWallGroup group)
    {
        Forget(root, group);
        group.Object.Parent?.GetComponent<wallGroupContainer>()?.singleWallGroups.Remove(group);
        group.Engine.Destroy(group.Object);
    }

    /// <summary>
    /// Takes the group's nodes out of every bond list and every list of loose nodes, and its wall out
    /// of every list of crossing walls, over the live plan under <paramref name="root"/>.
    /// </summary>
    public static void Forget(SceneObject? root, singleWallGroup group)
    {
        if (root is null) return;
        var wall = group.wall?.Object;
        foreach (var element in root.GetComponentsInChildren<objectScript>())
        {
            foreach (var node in new[] { group.startNode, group.endNode })
            {
                if (node is null) continue;
                element.bondObj.Remove(node);
                element.touchedNode.Remove(node);
            }
            if (wall is not null) element.touchedWall.Remove(wall);
        }
    }
}
