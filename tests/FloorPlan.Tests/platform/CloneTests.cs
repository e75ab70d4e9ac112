/*
 * Checks how the engine copies an object tree: references into the tree must point at the copies,
 * references out of it must stay, and collections must be new instances. Linker carries one field
 * for each kind of reference or value, and its wake counter shows when a copy comes to life. One
 * test clones an inactive template into a live copy, the other an ordinary object that has been
 * switched off.
 */
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

public class CloneTests
{
    /// <summary>
    /// The counter is an ordinary field, so cloning copies its value and the copy's own Awake then
    /// adds to it.
    /// </summary>
    private sealed class Linker : Behaviour
    {
        public SceneObject? target;
        public Linker? peer;
        public List<Linker> list = new();
        public Linker[] array = Array.Empty<Linker>();
        public List<Vector2> points = new();
        public string label = "";
        public int woke;
        protected override void Awake() => woke++;
    }

    [Fact]
    public void Clone_repoints_internal_references_and_keeps_external_ones()
    {
        var engine = new Engine();
        var outside = engine.CreateObject("outside").AddComponent<Linker>();
        var template = engine.CreateTemplate("group");
        var start = CreateChild(engine, template, "start");
        var end = CreateChild(engine, template, "end");
        start.peer = end;
        start.target = end.Object;
        // Each collection mixes an inner and an outer reference, so the copy must repoint the
        // first element and keep the second.
        start.list = new List<Linker> { end, outside };
        start.array = new[] { end, outside };
        start.points = new List<Vector2> { new(1, 2) };
        start.label = "kept";
        end.peer = outside;

        var copy = engine.Clone(template);
        var cStart = copy.FindChild("start")!.GetComponent<Linker>()!;
        var cEnd = copy.FindChild("end")!.GetComponent<Linker>()!;

        Assert.NotSame(start, cStart);
        Assert.Same(cEnd, cStart.peer);
        Assert.Same(cEnd.Object, cStart.target);
        Assert.Equal(new[] { cEnd, outside }, cStart.list);
        Assert.Equal(new[] { cEnd, outside }, cStart.array);
        Assert.Same(outside, cEnd.peer);
        Assert.NotSame(start.list, cStart.list);
        Assert.NotSame(start.points, cStart.points);
        Assert.Equal(start.points, cStart.points);
        Assert.Equal("kept", cStart.label);
        Assert.Same(copy.FindChild("start"), cStart.Object);
        // The template is never active, so its counter stays at 0 and the copy's single wake gives
        // 1.
        Assert.Equal(1, cStart.woke);
        Assert.Equal(0, start.woke);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    /// <summary>
    /// The offset comes from the name's length, 5 for start and 3 for end, which sets the children
    /// apart.
    /// </summary>
    private static Linker CreateChild(Engine engine, SceneObject parent, string name)
    {
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(name.Length, 0, 0);
        return obj.AddComponent<Linker>();
    }

    [Fact]
    public void Clone_of_an_inactive_subtree_stays_inactive_and_keeps_transforms()
    {
        var engine = new Engine();
        var step = engine.CreateObject("Step 1");
        var child = engine.CreateObject("child", step);
        child.LocalPosition = new Vector3(3, 4, 0);
        child.LocalEulerAngles = new Vector3(0, 0, 30);
        var l = child.AddComponent<Linker>();
        // The component was added while its parent was active, so it has already woken once;
        // switching off afterwards leaves that 1 to be copied.
        step.SetActive(false);

        var copy = engine.Clone(step, null);

        Assert.False(copy.ActiveInHierarchy);
        var cc = copy.FindChild("child")!;
        Assert.Equal(new Vector3(3, 4, 0), cc.Position);
        Assert.Equal(30f, cc.LocalEulerAngles.Z, 3);
        // The counter is copied with the fields; the copy's own wake comes only with activation.
        Assert.Equal(1, cc.GetComponent<Linker>()!.woke);
        copy.SetActive(true);
        Assert.Equal(2, cc.GetComponent<Linker>()!.woke);
        Assert.Equal(1, l.woke);
    }
}
