using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Harness;

/// <summary>
/// Lays walls straight into the live step, as finished edits leave them: one stroke container, one
/// wall group per segment, nodes at the same point bonded into one junction. The colliders keep the
/// template's size, as during the first count after drawing, unless <c>zoomed</c> asks for the size
/// every later edit leaves them at (the editor rescales them with the zoom). For plans
/// no stroke can draw exactly (a 0.3 connector, a plan reaching ±40). Shared with the benchmarks.
/// </summary>
internal static class PlanFixture
{
    public static List<singleWallGroup> Build(drawLineSystem editor, IEnumerable<(Vector2 From, Vector2 To)> segments, bool zoomed = false)
    {
        var container = NewContainer(editor);
        var groups = segments.Select(s => Wall(editor, container, s.From, s.To)).ToList();
        BondJunctions(groups);
        if (zoomed) editor.rescaleCollider();
        return groups;
    }

    public static wallGroupContainer NewContainer(drawLineSystem editor) =>
        editor.Engine.Clone(editor.wallGroupContainerTemplate!, editor.lastDrawStep).GetComponent<wallGroupContainer>()!;

    /// <summary>The segments of a closed polygon, corner to corner.</summary>
    public static IEnumerable<(Vector2, Vector2)> Loop(params Vector2[] corners) =>
        corners.Select((c, i) => (c, corners[(i + 1) % corners.Length]));

    /// <summary>One wall group under <paramref name="container"/>, named with the next wall index and laid between the two points.</summary>
    public static singleWallGroup Wall(drawLineSystem editor, wallGroupContainer container, Vector2 from, Vector2 to)
    {
        var group = WallGroupFactory.Numbered(editor, container.wallGroupTemplate!, container.Object);
        group.startNode!.Object.Position = new Vector3(from, 0f);
        group.endNode!.Object.Position = new Vector3(to, 0f);
        group.wall!.GetComponent<wallScript>()!.updateDisplay();
        container.singleWallGroups.Add(group);
        return group;
    }

    private static void BondJunctions(List<singleWallGroup> groups)
    {
        var junctions = new Dictionary<Vector2, List<objectScript>>();
        foreach (var node in groups.SelectMany(g => new[] { g.startNode!, g.endNode! }))
        {
            var at = node.position2D;
            if (!junctions.TryGetValue(at, out var members)) junctions[at] = members = new List<objectScript>();
            members.Add(node);
        }
        foreach (var members in junctions.Values) myFunction.BondAll(members);
    }
}
