using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// Makes the live step the plan of a <see cref="StepRecord"/> again. An undo changes a few walls of
/// a plan of hundreds, so the scene objects already there are reused (stroke containers by their
/// place, wall groups by name, in order among groups of one name) and given every recorded value;
/// only groups and containers the live step lacks are made from their templates, and those it has
/// beyond the record are switched off at once and destroyed. Reused behaviours stop their staged
/// tasks and start again, as the copies the step used to be brought back from would have. Colliders
/// and renderers of reused objects stay registered. The scene's lists are walked by index, since an
/// enumerator of a read-only list is garbage, and a restore walks every element of the plan.
/// </summary>
public sealed class StepRestore
{
    private readonly List<SceneObject> containers = new();
    private readonly List<singleWallGroup> liveGroups = new();
    private readonly Dictionary<string, int> firstOfName = new();
    private readonly List<int> nextOfName = new();
    private readonly List<singleWallGroup> groups = new();
    private readonly List<objectScript> elements = new();
    private readonly HashSet<SceneObject> kept = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> made = new(ReferenceEqualityComparer.Instance);

    public void Apply(StepRecord record, SceneObject step, string name, SceneObject containerTemplate)
    {
        try
        {
            step.Name = name;
            MatchContainers(record, step, containerTemplate);
            MatchGroups(record, step);
            SwitchOffTheRest(step);
            for (var i = 0; i < record.Elements.Count; i++) ApplyElement(record, i);
            for (var g = 0; g < record.Groups.Count; g++) ApplyGroup(record.Groups[g], groups[g]);
            for (var c = 0; c < record.Containers.Count; c++) ApplyContainer(record, record.Containers[c], containers[c]);
        }
        finally
        {
            containers.Clear();
            liveGroups.Clear();
            firstOfName.Clear();
            nextOfName.Clear();
            groups.Clear();
            elements.Clear();
            kept.Clear();
            made.Clear();
        }
    }

    /// <summary>The live step's containers in order take the record's in order; missing ones are made.</summary>
    private void MatchContainers(StepRecord record, SceneObject step, SceneObject containerTemplate)
    {
        var children = step.Children;
        for (var i = 0; i < children.Count && containers.Count < record.Containers.Count; i++)
            if (Usable(children[i]) && children[i].GetComponent<wallGroupContainer>() is not null)
                containers.Add(children[i]);
        while (containers.Count < record.Containers.Count) containers.Add(Made(step.Engine.Clone(containerTemplate, step, active: false)));
        foreach (var c in containers)
        {
            Keep(c, withParts: false);
            c.SetAsLastSibling();
        }
    }

    /// <summary>Each recorded group takes the first live group of its name not yet taken, or a new one from its container's template.</summary>
    private void MatchGroups(StepRecord record, SceneObject step)
    {
        StockLiveGroups(step);
        foreach (var entry in record.Groups)
        {
            var container = containers[entry.Container];
            var group = TakeByName(entry.Object.Name) ?? NewGroup(record.Containers[entry.Container], container);
            Keep(group.Object, withParts: true);
            if (group.Object.Parent != container) group.Object.SetParent(container);
            group.Object.SetAsLastSibling();
            groups.Add(group);
            elements.Add(group.startNode!);
            elements.Add(group.endNode!);
            elements.Add(group.wall!);
        }
    }

    /// <summary>The groups of every container of the step, a container the record does not keep included: a group may move to another.</summary>
    private void StockLiveGroups(SceneObject step)
    {
        var containersOfStep = step.Children;
        for (var c = 0; c < containersOfStep.Count; c++)
        {
            var container = containersOfStep[c];
            if (!Usable(container) || container.GetComponent<wallGroupContainer>() is null) continue;
            var members = container.Children;
            for (var m = 0; m < members.Count; m++)
                if (Usable(members[m]) && members[m].GetComponent<singleWallGroup>() is { } g && g.startNode.Alive() && g.endNode.Alive() && g.wall.Alive())
                    liveGroups.Add(g);
        }
        for (var i = 0; i < liveGroups.Count; i++) nextOfName.Add(StepRecord.None);
        for (var i = liveGroups.Count - 1; i >= 0; i--)
        {
            var name = liveGroups[i].Object.Name;
            if (firstOfName.TryGetValue(name, out var next)) nextOfName[i] = next;
            firstOfName[name] = i;
        }
    }

    private singleWallGroup? TakeByName(string name)
    {
        if (!firstOfName.TryGetValue(name, out var i) || i == StepRecord.None) return null;
        firstOfName[name] = nextOfName[i];
        return liveGroups[i];
    }

    private singleWallGroup NewGroup(ContainerEntry recorded, SceneObject container)
    {
        var template = recorded.WallGroupTemplate ?? throw new InvalidOperationException("a recorded stroke container has no wall-group template");
        var copy = container.Engine.Clone(template, container, active: false);
        Made(copy);
        return copy.GetComponent<singleWallGroup>() ?? throw new InvalidOperationException($"the template \"{template.Name}\" holds no wall group");
    }

    private static bool Usable(SceneObject o) => !o.IsDestroyed && !o.IsDestroyPending;

    private SceneObject Made(SceneObject o)
    {
        made.Add(o);
        return o;
    }

    /// <summary>A reused object's behaviours give up what they were doing and begin again; a made one begins when it is switched on.</summary>
    private void Keep(SceneObject o, bool withParts)
    {
        kept.Add(o);
        if (made.Contains(o)) return;
        Restart(o);
        if (!withParts) return;
        var parts = o.Children;
        for (var i = 0; i < parts.Count; i++) Restart(parts[i]);
    }

    private static void Restart(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b)
            {
                b.StopAllTasks();
                b.StartAgain();
            }
    }

    /// <summary>Containers and groups of the live step that the record does not hold go at once, as the whole step used to.</summary>
    private void SwitchOffTheRest(SceneObject step)
    {
        var children = step.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child.GetComponent<wallGroupContainer>() is null) continue;
            if (!kept.Contains(child))
            {
                Discard(child);
                continue;
            }
            var members = child.Children;
            for (var m = 0; m < members.Count; m++)
                if (!kept.Contains(members[m])) Discard(members[m]);
        }
    }

    private static void Discard(SceneObject o)
    {
        o.SetActive(false);
        o.Engine.Destroy(o);
    }

    private objectScript? ElementAt(int i) => i == StepRecord.None ? null : elements[i];

    private void ApplyElement(StepRecord record, int i)
    {
        var entry = record.Elements[i];
        var e = elements[i];
        entry.Object.ApplyTo(e.Object);
        if (e.Object.GetComponent<Renderer>() is { } renderer)
        {
            if (entry.Shown is not null) renderer.Material = entry.Shown;
            renderer.Enabled = entry.Drawn;
        }
        Restore(StepCapture.BoxAt(e.Object, 0), entry.Hit);
        Restore(StepCapture.BoxAt(e.Object, 1), entry.Probe);
        if (e.redTag.Alive()) e.redTag!.SetActive(entry.RedTagShown);
        e.selectedMat = entry.SelectedMat;
        e.defaultMat = entry.DefaultMat;
        e.closedMat = entry.ClosedMat;
        e.deselectedMat = entry.DeselectedMat;
        e.lastMat = entry.LastMat;
        e.selected = entry.Selected;
        e.mainWall = entry.MainWall;
        e.closeroom = entry.Closeroom;
        e.soonDel = entry.SoonDel;
        e.wallGroupIndex = entry.WallGroupIndex;
        e.overlapingWall = ElementAt(entry.OverlapingWall)?.Object;
        e.father = entry.Father == StepRecord.None ? null : groups[entry.Father];
        e.objectType = entry.ObjectType;
        e.drawSys = entry.DrawSys;
        FillElements(e.bondObj, record, entry.Bonds);
        FillElements(e.touchedNode, record, entry.TouchedNode);
        e.touchedWall.Clear();
        for (var k = 0; k < entry.TouchedWall.Count; k++) e.touchedWall.Add(elements[record.Links[entry.TouchedWall.Start + k]].Object);
        if (e.isWall && e.GetComponent<wallScript>() is { } wall)
        {
            wall.startNode = ElementAt(entry.WallStart);
            wall.endNode = ElementAt(entry.WallEnd);
            wall.wallLength = entry.WallLength;
        }
    }

    private static void Restore(BoxCollider? box, ColliderState state)
    {
        if (box is null) return;
        if (box.Size != state.Size) box.Size = state.Size;
        box.Enabled = state.Enabled;
    }

    private void FillElements(List<objectScript> list, StepRecord record, Run run)
    {
        list.Clear();
        for (var k = 0; k < run.Count; k++) list.Add(elements[record.Links[run.Start + k]]);
    }

    private static void ApplyGroup(GroupEntry entry, singleWallGroup group)
    {
        group.drawSys = entry.DrawSys;
        entry.Object.ApplyTo(group.Object);
    }

    private void ApplyContainer(StepRecord record, ContainerEntry entry, SceneObject o)
    {
        var c = o.GetComponent<wallGroupContainer>()!;
        Fill(c.fingerPos, record.Points, entry.FingerPos);
        Fill(c.nodeList, record.Points, entry.NodeList);
        Fill(c.degreeList, record.Numbers, entry.DegreeList);
        Fill(c.angles, record.Numbers, entry.Angles);
        c.singleWallGroups.Clear();
        for (var k = 0; k < entry.SingleWallGroups.Count; k++) c.singleWallGroups.Add(groups[record.Links[entry.SingleWallGroups.Start + k]]);
        c.sortedObjArray.Clear();
        for (var k = 0; k < entry.SortedObjArray.Count; k++)
        {
            var (element, distance) = record.Sorted[entry.SortedObjArray.Start + k];
            c.sortedObjArray.Add(new sortedObjArrayModel { obj = ElementAt(element), dist = distance });
        }
        c.continueCounter = entry.ContinueCounter;
        c.lastGenObj = ElementAt(entry.LastGenObj);
        c.startDragObj = ElementAt(entry.StartDragObj);
        c.savedobj = ElementAt(entry.SavedObj);
        c.endDragObj = ElementAt(entry.EndDragObj);
        c.triggerDegree = entry.TriggerDegree;
        c.closeDistanceToAttach = entry.CloseDistanceToAttach;
        c.ignoreDistance = entry.IgnoreDistance;
        c.wallGroupTemplate = entry.WallGroupTemplate;
        c.automateSys = entry.AutomateSys;
        c.drawSys = entry.DrawSys;
        entry.Object.ApplyTo(o);
    }

    private static void Fill<T>(List<T> list, List<T> from, Run run)
    {
        list.Clear();
        for (var k = 0; k < run.Count; k++) list.Add(from[run.Start + k]);
    }
}
