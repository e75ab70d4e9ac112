using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Editor;

/// <summary>
/// Undo keeps the plan as plain values and rebuilds it in the live step. What it brings back must be
/// the plan exactly as an inactive copy of the step's scene objects would have held it.
/// </summary>
public class StepRecordTests
{
    private const string Square = "stroke -4 3 4 3 4 -3 -4 -3 -4 2.4 step 0.3";
    private const string Divider = "stroke 0 5 0 -5 step 0.3";
    private const string Spur = "stroke 2 -1 2 1 3 1 step 0.3";

    /// <summary>
    /// Edits of every kind on the square with its divider and a loose spur, and whether the edit takes
    /// a snapshot of its own (a deletion does not: its undo goes back to before the spur).
    /// </summary>
    public static TheoryData<string[], bool> Edits => new()
    {
        { new[] { "stroke -4 0 0 0 step 0.3" }, true },
        { new[] { "stroke -6 -1 6 -1 step 0.3" }, true },
        { new[] { "stroke -2 4 -2 -4 -3 -4 step 0.3" }, true },
        { new[] { "stroke 6 6 8 8 step 0.3" }, true },
        { new[] { "tap 3 1", "frames 1", "drag 3 1 3.5 -1.5", "key escape" }, true },
        { new[] { "tap 2 -1", "frames 1", "drag 2 -1 1 -2", "key escape" }, true },
        { new[] { "tap 0 0", "key delete" }, false },
        { new[] { "tap -4 0", "key delete" }, false },
        { new[] { "tap 3 1", "key delete" }, false },
    };

    private static PlanHarness Drawn() => new PlanHarness().Settle(Square).Settle(Divider).Settle(Spur);

    /// <summary>
    /// Every wall, node, bond and the room count, positions to the last bit. Not the closed-room marks:
    /// a restored plan's elements begin unmarked and are marked by a count of their own, so a node an
    /// earlier count left marked after its room went is unmarked then.
    /// </summary>
    private static string PlanText(PlanHarness h)
    {
        static string R(float f) => f.ToString("R", CultureInfo.InvariantCulture);
        static string P(Vector2 v) => $"{R(v.X)},{R(v.Y)}";
        var walls = h.Walls.Select(w => $"{w.Name} {h.Group(w).startNode!.Name} {h.Group(w).endNode!.Name} {P(w.position2D)} {R(w.Object.EulerAngles.Z)} {R(w.GetComponent<wallScript>()!.wallLength)}");
        var nodes = h.Nodes.Select(n => $"{n.Name} {P(n.position2D)} [{string.Join(" ", n.bondObj.Select(b => b.Name).Order())}] {n.mainWall}");
        return string.Join("\n", walls.Concat(nodes)) + $"\nrooms {h.Engine.RoomDetector()!.totalValidRoom}";
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void Undo_and_redo_give_back_the_exact_plan_of_each_edit(string[] edit, bool snapshot)
    {
        var h = new PlanHarness().Settle(Square).Settle(Divider);
        var beforeSpur = PlanText(h);
        var withSpur = PlanText(h.Settle(Spur));
        var before = snapshot ? withSpur : beforeSpur;
        var steps = h.Editor.stepIndex - (snapshot ? 0 : 1);

        var after = PlanText(h.Settle(edit).Settle("key escape"));
        Assert.NotEqual(withSpur, after);

        Assert.Equal(before, PlanText(h.Settle("key ctrl+z")));
        Assert.Equal(after, PlanText(h.Settle("key ctrl+y")));
        Assert.Equal(before, PlanText(h.Settle("key ctrl+z")));
        Assert.Equal(steps, h.Editor.stepIndex);
    }

    /// <summary>
    /// The record of a step, brought back after an edit changed the step, against a copy of the step's
    /// scene objects taken at the same moment, as undo once kept: every object, component and field
    /// alike, references inside the step pointing at the same places. A copy's reference to an element
    /// already destroyed is not kept: it names nothing of the plan.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void A_restored_record_holds_every_value_a_copy_of_the_step_held(string[] edit, bool _)
    {
        var h = Drawn();
        var live = h.Editor.lastDrawStep!;
        var copy = h.Engine.Clone(live, null, active: false);
        var record = new StepRecord();
        StepCapture.Record(live, record);

        h.Settle(edit).Settle("key escape");
        new StepRestore().Apply(record, live, record.StepName, h.Editor.wallGroupContainerTemplate!);

        new Likeness().AssertSame(copy, live);
        h.Run("frames 1");
        h.AssertInvariants();
    }

    [Fact]
    public void Undo_after_the_oldest_snapshots_were_dropped_gives_back_each_kept_plan()
    {
        var h = new PlanHarness();
        var plans = new List<string>();
        for (var k = 1; k <= drawLineSystem.UndoDepth; k++)
        {
            plans.Add(PlanText(h));
            h.Editor.createNewHistory();
            PlanFixture.Build(h.Editor, new[] { (new Vector2(k * 0.2f - 10f, -8f), new Vector2(k * 0.2f - 10f, -6f)) });
        }
        h.Run("frames 1");
        foreach (var stroke in new[] { Square, Divider, "stroke -12 -7 -6 -7 step 0.3" })
        {
            plans.Add(PlanText(h));
            h.Settle(stroke);
        }
        Assert.Equal(drawLineSystem.UndoDepth, h.Editor.stepIndex);

        for (var back = 1; back <= drawLineSystem.UndoDepth; back++)
            Assert.Equal(plans[^back], PlanText(h.Settle("button Undo Button")));
        Assert.Equal(plans[3], PlanText(h.Settle("button Undo Button")));
        Assert.Equal(0, h.Editor.stepIndex);
        Assert.Equal(plans[4], PlanText(h.Settle("key ctrl+y")));
    }

    [Fact]
    public void A_restore_reuses_the_objects_of_walls_the_edit_left_alone()
    {
        var h = Drawn();
        var before = h.Editor.liveElements().ToDictionary(e => e.Name);

        h.Settle("stroke 6 6 8 8 step 0.3").Settle("key ctrl+z");

        var after = h.Editor.liveElements();
        Assert.Equal(before.Count, after.Count);
        Assert.All(after, e => Assert.Same(before[e.Name], e));
    }

    /// <summary>
    /// Compares two subtrees object by object: names, transforms, flags, components, and each field of
    /// the plan's behaviours. A reference into the first tree must name the object or component at the
    /// same place in the second; any other reference must be the same.
    /// </summary>
    private sealed class Likeness
    {
        private readonly Dictionary<object, object> counterpart = new(ReferenceEqualityComparer.Instance);

        /// <summary>The two steps themselves differ in being switched on; their contents must not.</summary>
        public void AssertSame(SceneObject expected, SceneObject actual)
        {
            Assert.Equal(expected.Name, actual.Name);
            counterpart[expected] = actual;
            PairChildren(expected, actual, expected.Name);
            foreach (var (e, a) in counterpart.ToList())
                if (e is Behaviour b) CompareFields(b, (Behaviour)a);
        }

        private static List<SceneObject> Kept(SceneObject o) => o.Children.Where(c => !c.IsDestroyed && !c.IsDestroyPending).ToList();

        private void Pair(SceneObject e, SceneObject a, string path)
        {
            counterpart[e] = a;
            Assert.True((e.Name, e.ActiveSelf, e.Layer, e.Tag) == (a.Name, a.ActiveSelf, a.Layer, a.Tag), $"{path}: {e.Name} {e.ActiveSelf} {e.Layer} against {a.Name} {a.ActiveSelf} {a.Layer}");
            Assert.True(e.LocalPosition == a.LocalPosition && e.LocalRotation == a.LocalRotation && e.LocalScale == a.LocalScale, $"{path}: transform");
            var ec = e.Components.Where(c => !c.IsDestroyed).ToList();
            var ac = a.Components.Where(c => !c.IsDestroyed).ToList();
            Assert.Equal(ec.Select(c => c.GetType()), ac.Select(c => c.GetType()));
            for (var i = 0; i < ec.Count; i++)
            {
                counterpart[ec[i]] = ac[i];
                Assert.True(ec[i].Enabled == ac[i].Enabled, $"{path}: {ec[i]} enabled");
                ComparePlatformPart(ec[i], ac[i], path);
            }
            PairChildren(e, a, path);
        }

        private void PairChildren(SceneObject e, SceneObject a, string path)
        {
            var eChildren = Kept(e);
            var aChildren = Kept(a);
            Assert.True(eChildren.Select(c => c.Name).SequenceEqual(aChildren.Select(c => c.Name)),
                $"{path}: children {string.Join(", ", eChildren.Select(c => c.Name))} against {string.Join(", ", aChildren.Select(c => c.Name))}");
            for (var i = 0; i < eChildren.Count; i++) Pair(eChildren[i], aChildren[i], path + "/" + eChildren[i].Name);
        }

        private bool Dangling(EngineObject o) => !counterpart.ContainsKey(o) && o.IsDestroyed;

        private static void ComparePlatformPart(Component e, Component a, string path)
        {
            switch (e, a)
            {
                case (Renderer re, Renderer ra):
                    Assert.True(ReferenceEquals(re.Material, ra.Material) && re.SortingOrder == ra.SortingOrder, $"{path}: {re} look");
                    break;
                case (BoxCollider be, BoxCollider ba):
                    Assert.True(be.Size == ba.Size && be.Center == ba.Center && be.AdditionalLayers == ba.AdditionalLayers, $"{path}: {be} shape");
                    break;
            }
        }

        private void CompareFields(Behaviour e, Behaviour a)
        {
            for (var t = e.GetType(); t != typeof(Behaviour); t = t.BaseType!)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    AssertLike(field.GetValue(e), field.GetValue(a), $"{e}.{field.Name}");
        }

        private void AssertLike(object? e, object? a, string what)
        {
            switch (e)
            {
                case null:
                    Assert.True(a is null, $"{what}: expected nothing, got {a}");
                    break;
                case EngineObject target when Dangling(target):
                    Assert.True(a is null, $"{what}: expected nothing for the destroyed {target}, got {a}");
                    break;
                case EngineObject target:
                    var expected = counterpart.TryGetValue(target, out var inside) ? inside : target;
                    Assert.True(ReferenceEquals(expected, a), $"{what}: expected {expected}, got {a}");
                    break;
                case sortedObjArrayModel s:
                    // A copy shares these entries with the step it copied, so their elements are those of the
                    // step as the edit left it, not as copied: only the distances can be held against them.
                    var other = Assert.IsType<sortedObjArrayModel>(a);
                    Assert.Equal(s.dist, other.dist);
                    break;
                case IList list:
                    var actual = Assert.IsAssignableFrom<IList>(a);
                    var kept = list.Cast<object?>().Where(item => item is not EngineObject o || !Dangling(o)).ToList();
                    Assert.True(kept.Count == actual.Count, $"{what}: {kept.Count} entries against {actual.Count}");
                    for (var i = 0; i < kept.Count; i++) AssertLike(kept[i], actual[i], $"{what}[{i}]");
                    break;
                default:
                    Assert.True(Equals(e, a), $"{what}: expected {e}, got {a}");
                    break;
            }
        }
    }
}
