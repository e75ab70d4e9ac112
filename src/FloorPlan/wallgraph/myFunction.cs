using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.WallGraph;

/// <summary>Lookups from any plan element to its wall group's parts, and the bond operations that keep every junction a clique.</summary>
public static class myFunction
{
    public static SceneObject? oppsiteNode(SceneObject? obj)
    {
        var os = obj?.GetComponent<objectScript>();
        var group = os?.father ?? obj?.Parent?.GetComponent<singleWallGroup>();
        if (os is null || group is null) return null;
        return os.objectType switch
        {
            ObjectType.startNode => group.endNode?.Object,
            ObjectType.endNode => group.startNode?.Object,
            _ => null,
        };
    }

    public static SceneObject? findWall(SceneObject? obj)
    {
        var os = obj?.GetComponent<objectScript>();
        return os is null ? null : GroupOf(os)?.wall?.Object;
    }

    public static SceneObject? findWall(objectScript os) =>
        os.Name.Contains("Node") ? os.Object.Parent?.GetComponent<singleWallGroup>()?.wall?.Object : null;

    public static SceneObject? getSnodeObj(SceneObject inputObj) => inputObj.Parent?.GetComponent<singleWallGroup>()?.startNode?.Object;

    public static SceneObject? getEnodeObj(SceneObject inputObj) => inputObj.Parent?.GetComponent<singleWallGroup>()?.endNode?.Object;

    public static objectScript? getSnodeOs(SceneObject? obj)
    {
        var os = obj?.GetComponent<objectScript>();
        return os is null ? null : GroupOf(os)?.startNode;
    }

    public static objectScript? getEnodeOs(SceneObject? obj)
    {
        var os = obj?.GetComponent<objectScript>();
        return os is null ? null : GroupOf(os)?.endNode;
    }

    /// <summary>The element's wall group: its <c>father</c>, or its parent's group before the element has started.</summary>
    public static singleWallGroup? GroupOf(objectScript os) => os.father.Alive() ? os.father : os.Object.Parent?.GetComponent<singleWallGroup>();

    public static void allDefaultMat(Engine engine)
    {
        var root = engine.PlanRoot();
        if (root is null) return;
        foreach (var group in root.GetComponentsInChildren<singleWallGroup>()) group.setDefaultMat();
    }

    /// <summary>Takes <paramref name="obj"/> out of the bond list of every partner; its own list is left as it is.</summary>
    public static void removeMeFromBond(objectScript obj)
    {
        if (obj.bondObj.Count == 0) return;
        foreach (var partner in obj.bondObj.ToArray())
            if (partner.Alive()) partner.bondObj.Remove(obj);
    }

    /// <summary>
    /// Merges the junctions of two nodes into one clique. The four passes merge two consistent
    /// junctions; the closing pass also completes the clique when a list was incomplete to begin with
    /// (two nodes bonded to each other whose other members were not yet shared), which would
    /// otherwise leave a junction whose members disagree.
    /// </summary>
    public static void crossAddBond(objectScript obj1, objectScript obj2)
    {
        foreach (var m in obj1.bondObj.ToArray())
        {
            Add(m, obj2);
            foreach (var x in obj2.bondObj.ToArray()) Add(m, x);
        }
        foreach (var m in obj2.bondObj.ToArray())
        {
            Add(m, obj1);
            foreach (var x in obj1.bondObj.ToArray()) Add(m, x);
        }
        if (!obj1.bondObj.Contains(obj2))
        {
            Add(obj1, obj2);
            foreach (var m in obj2.bondObj.ToArray())
            {
                Add(obj1, m);
                Add(m, obj1);
            }
        }
        if (!obj2.bondObj.Contains(obj1))
        {
            Add(obj2, obj1);
            foreach (var m in obj1.bondObj.ToArray())
            {
                Add(obj2, m);
                Add(m, obj2);
            }
        }
        BondAll(new[] { obj1, obj2 }.Concat(obj1.bondObj).Concat(obj2.bondObj));
    }

    /// <summary>Makes <paramref name="members"/> one junction: each lists every other, in the order given (repeats count once).</summary>
    public static void BondAll(IEnumerable<objectScript> members)
    {
        var junction = members.Distinct().ToList();
        foreach (var a in junction)
            foreach (var b in junction)
                Add(a, b);
    }

    /// <summary>Adds <paramref name="item"/> to <paramref name="owner"/>'s bonds unless present or the owner itself.</summary>
    public static void Add(objectScript owner, objectScript item)
    {
        if (item == owner || owner.bondObj.Contains(item)) return;
        owner.bondObj.Add(item);
    }
}
