using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// Writes a step of the plan into a <see cref="StepRecord"/>: its stroke containers in order, the
/// wall groups of each in order, and each group's start node, end node and wall. References to
/// elements, walls and groups of the step become their indices; a reference that leads out of the
/// step (to an element already destroyed) is left out, as nothing restored could name it.
/// </summary>
public static class StepCapture
{
    /// <summary>The work lists of one capture, kept for the next: a capture runs at every edit.</summary>
    private sealed class Buffers
    {
        public readonly Dictionary<object, int> Index = new(ReferenceEqualityComparer.Instance);
        public readonly List<wallGroupContainer> Containers = new();
        public readonly List<singleWallGroup> Groups = new();

        public void Clear()
        {
            Index.Clear();
            Containers.Clear();
            Groups.Clear();
        }
    }

    [ThreadStatic]
    private static Buffers? spare;

    public static void Record(SceneObject step, StepRecord into)
    {
        var work = spare ?? new Buffers();
        spare = null;
        try
        {
            into.Clear();
            into.StepName = step.Name;
            Number(step, work);
            // Sized at once: a new record's lists grew by doubling, each step of it an array for the collector.
            into.Containers.EnsureCapacity(work.Containers.Count);
            into.Groups.EnsureCapacity(work.Groups.Count);
            into.Elements.EnsureCapacity(3 * work.Groups.Count);
            foreach (var c in work.Containers) into.Containers.Add(ContainerOf(c, into, work.Index));
            foreach (var g in work.Groups) RecordGroup(g, into, work.Index);
        }
        finally
        {
            work.Clear();
            spare = work;
        }
    }

    /// <summary>Gives every container, group and element of the step its index.</summary>
    private static void Number(SceneObject step, Buffers work)
    {
        var children = step.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child.IsDestroyed || child.GetComponent<wallGroupContainer>() is not { } container) continue;
            work.Index[container] = work.Containers.Count;
            work.Containers.Add(container);
            var members = child.Children;
            for (var m = 0; m < members.Count; m++)
            {
                var member = members[m];
                if (member.IsDestroyed || member.GetComponent<singleWallGroup>() is not { } group || !Whole(group)) continue;
                var g = work.Groups.Count;
                work.Index[group] = g;
                Number(work.Index, group.startNode!, 3 * g);
                Number(work.Index, group.endNode!, 3 * g + 1);
                Number(work.Index, group.wall!, 3 * g + 2);
                work.Groups.Add(group);
            }
        }
    }

    /// <summary>A group that lost one of its three elements is no plan element any more and is not kept.</summary>
    private static bool Whole(singleWallGroup g) => g.startNode.Alive() && g.endNode.Alive() && g.wall.Alive();

    /// <summary>An element is named by its behaviour and, in the lists of crossing walls, by its object.</summary>
    private static void Number(Dictionary<object, int> index, objectScript element, int i)
    {
        index[element] = i;
        index[element.Object] = i;
    }

    private static ContainerEntry ContainerOf(wallGroupContainer c, StepRecord into, Dictionary<object, int> index) => new()
    {
        Object = ObjectState.Of(c.Object),
        FingerPos = Points(into, c.fingerPos),
        NodeList = Points(into, c.nodeList),
        DegreeList = Numbers(into, c.degreeList),
        Angles = Numbers(into, c.angles),
        SingleWallGroups = Links(into, c.singleWallGroups, index),
        SortedObjArray = Sorted(into, c.sortedObjArray, index),
        ContinueCounter = c.continueCounter,
        LastGenObj = IndexOf(index, c.lastGenObj),
        StartDragObj = IndexOf(index, c.startDragObj),
        SavedObj = IndexOf(index, c.savedobj),
        EndDragObj = IndexOf(index, c.endDragObj),
        TriggerDegree = c.triggerDegree,
        CloseDistanceToAttach = c.closeDistanceToAttach,
        IgnoreDistance = c.ignoreDistance,
        WallGroupTemplate = c.wallGroupTemplate,
        AutomateSys = c.automateSys,
        DrawSys = c.drawSys,
    };

    private static void RecordGroup(singleWallGroup g, StepRecord into, Dictionary<object, int> index)
    {
        into.Groups.Add(new GroupEntry { Object = ObjectState.Of(g.Object), Container = index[g.Object.Parent!.GetComponent<wallGroupContainer>()!], DrawSys = g.drawSys });
        var wall = g.wall!.GetComponent<wallScript>();
        into.Elements.Add(ElementOf(g.startNode!, wall, into, index));
        into.Elements.Add(ElementOf(g.endNode!, wall, into, index));
        into.Elements.Add(ElementOf(g.wall, wall, into, index));
    }

    private static ElementEntry ElementOf(objectScript e, wallScript? wall, StepRecord into, Dictionary<object, int> index)
    {
        var renderer = e.Object.GetComponent<Renderer>();
        var entry = new ElementEntry
        {
            Object = ObjectState.Of(e.Object),
            Shown = renderer?.Material,
            Drawn = renderer?.Enabled ?? false,
            RedTagShown = e.redTag.Alive() && e.redTag!.ActiveSelf,
            Hit = ColliderAt(e.Object, 0),
            Probe = ColliderAt(e.Object, 1),
            SelectedMat = e.selectedMat,
            DefaultMat = e.defaultMat,
            ClosedMat = e.closedMat,
            DeselectedMat = e.deselectedMat,
            LastMat = e.lastMat,
            Selected = e.selected,
            MainWall = e.mainWall,
            Closeroom = e.closeroom,
            SoonDel = e.soonDel,
            WallGroupIndex = e.wallGroupIndex,
            OverlapingWall = IndexOf(index, e.overlapingWall),
            Father = IndexOf(index, e.father),
            Bonds = Links(into, e.bondObj, index),
            TouchedWall = Links(into, e.touchedWall, index),
            TouchedNode = Links(into, e.touchedNode, index),
            ObjectType = e.objectType,
            DrawSys = e.drawSys,
            WallStart = StepRecord.None,
            WallEnd = StepRecord.None,
        };
        if (!e.isWall || wall is null) return entry;
        entry.WallStart = IndexOf(index, wall.startNode);
        entry.WallEnd = IndexOf(index, wall.endNode);
        entry.WallLength = wall.wallLength;
        return entry;
    }

    /// <summary>The size and switch of the object's box collider number <paramref name="n"/> (a wall's second answers the room probes).</summary>
    private static ColliderState ColliderAt(SceneObject o, int n) => BoxAt(o, n) is { } box ? new ColliderState(box.Size, box.Enabled) : default;

    /// <summary>Walked by index: an enumerator of the read-only list would be garbage for every element of every capture.</summary>
    internal static BoxCollider? BoxAt(SceneObject o, int n)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider box && !box.IsDestroyed && n-- == 0) return box;
        return null;
    }

    private static int IndexOf(Dictionary<object, int> index, object? target) =>
        target is not null && index.TryGetValue(target, out var i) ? i : StepRecord.None;

    private static Run Links<T>(StepRecord into, List<T> targets, Dictionary<object, int> index) where T : class
    {
        var start = into.Links.Count;
        foreach (var t in targets)
            if (index.TryGetValue(t, out var i)) into.Links.Add(i);
        return new Run(start, into.Links.Count - start);
    }

    private static Run Points(StepRecord into, List<System.Numerics.Vector2> points)
    {
        var start = into.Points.Count;
        into.Points.AddRange(points);
        return new Run(start, points.Count);
    }

    private static Run Numbers(StepRecord into, List<float> numbers)
    {
        var start = into.Numbers.Count;
        into.Numbers.AddRange(numbers);
        return new Run(start, numbers.Count);
    }

    private static Run Sorted(StepRecord into, List<sortedObjArrayModel> entries, Dictionary<object, int> index)
    {
        var start = into.Sorted.Count;
        foreach (var s in entries) into.Sorted.Add((IndexOf(index, s.obj), s.dist));
        return new Run(start, entries.Count);
    }
}
