using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// The stricter rules a plan keeps after strokes and tidy-ups, though not after every edit a user
/// makes by hand (a wall dragged onto another is the user's doing): no two walls on top of each
/// other, no wall of zero length, and no two walls meeting anywhere but at a junction of their
/// nodes. Returns one line per offending wall or pair.
/// </summary>
public static partial class PlanInvariants
{
    /// <summary>Walls this closely parallel (sine of the angle between them) are tested for overlap, not for crossing.</summary>
    private const double ParallelSine = 1e-4;

    /// <summary>Two walls lying closer than this to one line, and sharing more than this of it, lie on top of each other.</summary>
    private const double OverlapTolerance = 0.01;

    public static List<string> Warnings(SceneObject liveStep)
    {
        var warnings = new List<string>();
        var walls = LiveSegments(liveStep);
        foreach (var w in walls.Where(w => w.Length <= SamePoint))
            warnings.Add($"{w.Name}: zero length");
        var measured = walls.Where(w => w.Length > SamePoint).ToList();
        for (var i = 0; i < measured.Count; i++)
            for (var j = i + 1; j < measured.Count; j++)
                if (PairWarning(measured[i], measured[j]) is { } warning) warnings.Add(warning);
        return warnings;
    }

    private sealed record Segment(string Name, objectScript Start, objectScript End)
    {
        public Vector2 A => Start.position2D;
        public Vector2 B => End.position2D;
        public double Length => Vector2.Distance(A, B);
    }

    private static List<Segment> LiveSegments(SceneObject liveStep) =>
        liveStep.GetComponentsInChildren<singleWallGroup>()
            .Where(g => g.startNode.Alive() && g.endNode.Alive() && g.wall.Alive() && g.wall!.Object.ActiveInHierarchy)
            .Select(g => new Segment(g.wall!.Name, g.startNode!, g.endNode!))
            .ToList();

    private static string? PairWarning(Segment p, Segment q)
    {
        var dp = q.A - p.A;
        var u = p.B - p.A;
        var v = q.B - q.A;
        var den = Cross(u, v);
        if (Math.Abs(den) <= ParallelSine * p.Length * q.Length)
            return SharedRun(p, q) > OverlapTolerance ? $"{p.Name} and {q.Name}: on top of each other" : null;
        var s = Cross(dp, v) / den;
        var t = Cross(dp, u) / den;
        var slackP = SamePoint / p.Length;
        var slackQ = SamePoint / q.Length;
        if (s < -slackP || s > 1 + slackP || t < -slackQ || t > 1 + slackQ) return null;
        var at = p.A + (float)s * u;
        return Joined(p, q, at) ? null : $"{p.Name} and {q.Name}: meet at ({at.X:0.###}, {at.Y:0.###}) without a junction";
    }

    /// <summary>The length along which two parallel walls lie on one line; zero when their lines lie apart.</summary>
    private static double SharedRun(Segment p, Segment q)
    {
        var along = Vector2.Normalize(p.B - p.A);
        var across = new Vector2(-along.Y, along.X);
        if (Math.Abs(Vector2.Dot(q.A - p.A, across)) > OverlapTolerance || Math.Abs(Vector2.Dot(q.B - p.A, across)) > OverlapTolerance) return 0;
        double qa = Vector2.Dot(q.A - p.A, along), qb = Vector2.Dot(q.B - p.A, along);
        return Math.Min(p.Length, Math.Max(qa, qb)) - Math.Max(0, Math.Min(qa, qb));
    }

    /// <summary>True when both walls end at the meeting point in nodes of one junction.</summary>
    private static bool Joined(Segment p, Segment q, Vector2 at)
    {
        var ends = new[] { p.Start, p.End }.Where(n => Vector2.Distance(n.position2D, at) <= SamePoint);
        var others = new[] { q.Start, q.End }.Where(n => Vector2.Distance(n.position2D, at) <= SamePoint).ToList();
        return ends.Any(n => others.Any(o => n.bondObj.Contains(o)));
    }

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;
}
