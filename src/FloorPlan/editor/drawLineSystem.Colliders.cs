using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>Walls shorter than this are dissolved into one junction.</summary>
    public const float ZeroLength = 0.1f;

    /// <summary>Plan extents are clamped to this on every side.</summary>
    public const float ExtentClamp = 40f;

    /// <summary>
    /// Element colliders follow the zoom so that elements stay as easy to hit on screen: nodes grow on
    /// every axis, walls only across. After the drawing phase every collider is of unit size.
    /// </summary>
    public void rescaleCollider()
    {
        if (drawStatus > 8)
        {
            allColliderToOne();
            return;
        }
        var h = mainCamera?.OrthographicSize ?? 8f;
        var a = (h - 8f) * 0.1f + 1f;
        if (a > 1.5f) a *= 0.9f;
        foreach (var e in LiveElementsInto(resizedElements))
        {
            e.setColliderSize(e.isNode ? new Vector3(a, a, a) : new Vector3(a, 1f, 1f));
            e.soonDel = false;
        }
    }

    public void allColliderToOne()
    {
        foreach (var e in liveElements()) e.setColliderSize(Vector3.One);
    }

    /// <summary>
    /// Walls of (almost) no length are dissolved: the junctions at their two ends become one. Bonded
    /// nodes share one point, so the merged junction gathers at the start node, up to 0.1 away.
    /// Gathering can leave another wall between two members of the merged junction without length,
    /// so the sweep repeats until none is left. The walls gathered turn a little about their far ends
    /// and may come to lie along others: a short wall of a triangle folds its two other walls onto
    /// each other, and a wall gathered onto the line of a chain of walls doubles the chain. What they
    /// cover goes, as a moved node's walls are trimmed. Walls passing a merged junction closely are
    /// split there once every junction has gathered. Returns the walls turned, as they are now.
    /// </summary>
    public List<singleWallGroup> checkZeroLengthWall()
    {
        var dissolved = new HashSet<singleWallGroup>();
        var turned = new List<singleWallGroup>();
        var merged = new List<objectScript>();
        while (dissolveZeroLengthWalls(dissolved, turned, merged) || splitWallsBeside(merged, turned)) { }
        return dissolved.Count > 0 ? removeCoveredWalls(turned.Distinct()) : new List<singleWallGroup>();
    }

    private bool dissolveZeroLengthWalls(HashSet<singleWallGroup> dissolved, List<singleWallGroup> turned, List<objectScript> merged)
    {
        var groups = lastDrawStep?.GetComponentsInChildren<singleWallGroup>() ?? new List<singleWallGroup>();
        var found = false;
        foreach (var g in groups.Where(g => !dissolved.Contains(g) && g.wall.Alive() && g.wall!.Object.LocalScale.Y < ZeroLength).ToList())
        {
            if (!g.startNode.Alive() || !g.endNode.Alive()) continue;
            var s = g.startNode!;
            var e = g.endNode!;
            myFunction.crossAddBond(s, e);
            myFunction.removeMeFromBond(s);
            myFunction.removeMeFromBond(e);
            var junction = s.bondObj.Where(b => b.Alive() && b != e).ToList();
            turned.AddRange(junction.Where(n => n.Object.Position != s.Object.Position).Select(myFunction.GroupOf).OfType<singleWallGroup>());
            wallGroupContainer.GatherAt(junction, s.Object.Position);
            if (junction.Count > 0) merged.Add(junction[0]);
            GroupRemoval.Discard(lastDrawStep, g);
            dissolved.Add(g);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Walls that pass a merged junction closer than a wall of no length, clear of their own ends by
    /// as much, are split at it and join it: to the sweep that is one point, and the junction's
    /// walls, turned by the gathering, would cross them right beside it. The pieces count as turned;
    /// true when a wall was split. Each junction is looked up only when its turn comes: a split made
    /// at an earlier one may have replaced the wall of the node that stood for it.
    /// </summary>
    private bool splitWallsBeside(List<objectScript> merged, List<singleWallGroup> turned)
    {
        var split = false;
        for (var i = 0; i < merged.Count; i++)
        {
            if (liveMember(merged[i]) is not { } junction) continue;
            var at = junction.position2D;
            var beside = (lastDrawStep?.GetComponentsInChildren<singleWallGroup>() ?? new List<singleWallGroup>())
                .Where(g => isWhole(g) && !endsAt(g, junction) && passesBeside(g, at)).ToList();
            foreach (var g in beside)
            {
                if (g.Object.Parent?.GetComponent<wallGroupContainer>() is not { } container) continue;
                var (first, second) = container.createWallFromSection(g.startNode!.Object, g.endNode!.Object, at, g.wall!.mainWall);
                myFunction.crossAddBond(first.endNode!, junction);
                replaceMerged(merged, g, first, second);
                GroupRemoval.Discard(lastDrawStep, g);
                turned.Add(first);
                turned.Add(second);
                split = true;
            }
        }
        return split;
    }

    /// <summary>A merged junction that a split wall's end stood for is now stood for by the piece's end that took its place.</summary>
    private static void replaceMerged(List<objectScript> merged, singleWallGroup split, singleWallGroup first, singleWallGroup second)
    {
        for (var i = 0; i < merged.Count; i++)
        {
            if (merged[i] == split.startNode) merged[i] = first.startNode!;
            else if (merged[i] == split.endNode) merged[i] = second.endNode!;
        }
    }

    /// <summary>A node of the junction whose wall is still whole: the node itself, or one that took its place.</summary>
    private static objectScript? liveMember(objectScript node) =>
        new[] { node }.Concat(node.bondObj).FirstOrDefault(n => n.Alive() && myFunction.GroupOf(n) is { } g && isWhole(g));

    private static bool endsAt(singleWallGroup g, objectScript junction) =>
        new[] { g.startNode!, g.endNode! }.Any(n => n == junction || junction.bondObj.Contains(n));

    private static bool passesBeside(singleWallGroup g, Vector2 at)
    {
        var a = g.startNode!.position2D;
        var b = g.endNode!.position2D;
        var along = WallSegments.NearestFraction(at, a, b) * Vector2.Distance(a, b);
        return WallSegments.DistanceToSegment(at, a, b) < ZeroLength && along > ZeroLength && along < Vector2.Distance(a, b) - ZeroLength;
    }

    /// <summary>Measures the live plan's extent over every element, clamps it to ±40 and returns its centre.</summary>
    public Vector2 getMidPoint()
    {
        var (min, max) = planExtent();
        (minX, minY, maxX, maxY) = (min.X, min.Y, max.X, max.Y);
        return new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);
    }

    // The room count measures the plan every few frames and every edit resizes the colliders: each
    // kept its own list of the elements rather than making one, as long as the plan, every time.
    private readonly List<objectScript> measuredElements = new(), resizedElements = new();

    /// <summary>The live step's active elements, into <paramref name="elements"/> (emptied first).</summary>
    private List<objectScript> LiveElementsInto(List<objectScript> elements)
    {
        elements.Clear();
        lastDrawStep?.GetComponentsInChildren(elements);
        return elements;
    }

    /// <summary>The live plan's extent over every element, clamped to ±40; inverted (999 against −999) when the plan is empty.</summary>
    public (Vector2 Min, Vector2 Max) planExtent()
    {
        float lowX = 999f, lowY = 999f, highX = -999f, highY = -999f;
        foreach (var e in LiveElementsInto(measuredElements))
        {
            var p = e.position2D;
            (lowX, lowY) = (MathF.Min(lowX, p.X), MathF.Min(lowY, p.Y));
            (highX, highY) = (MathF.Max(highX, p.X), MathF.Max(highY, p.Y));
        }
        return (new Vector2(MathF.Max(lowX, -ExtentClamp), MathF.Max(lowY, -ExtentClamp)),
                new Vector2(MathF.Min(highX, ExtentClamp), MathF.Min(highY, ExtentClamp)));
    }
}
