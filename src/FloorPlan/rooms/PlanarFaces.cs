namespace FloorPlan.Rooms;

/// <summary>
/// The bounded faces of a point graph laid flat: each wall is walked once in each direction, always
/// turning to the next wall clockwise, so every face is traced once with its inside on the left.
/// Costs the number of walls times a sort, whatever the plan. Dangling walls and the bridges to
/// loose islands are cut away; the faces traced clockwise are the outsides and are dropped.
/// </summary>
public static class PlanarFaces
{
    public static List<List<int>> Find(IReadOnlyList<pointModel> points)
    {
        var around = SortedNeighbours(points);
        var walked = new HashSet<(int, int)>();
        var faces = new List<List<int>>();
        foreach (var p in points)
            foreach (var next in around[p.index])
            {
                if (walked.Contains((p.index, next))) continue;
                foreach (var cycle in SimpleCycles(Trace(p.index, next, around, walked)))
                    if (cycle.Count >= 3 && SignedArea(cycle, points) > 0) faces.Add(cycle);
            }
        return faces;
    }

    private static bool IsWall(int from, int to, int count) => to != from && to >= 0 && to < count;

    /// <summary>
    /// Each point's distinct neighbours, counter-clockwise by direction. A wall listed by only one of
    /// its ends (a request may say so) still joins both.
    /// </summary>
    private static int[][] SortedNeighbours(IReadOnlyList<pointModel> points)
    {
        var sets = points.Select(_ => new HashSet<int>()).ToArray();
        foreach (var p in points)
            foreach (var n in p.neighbours.Where(n => IsWall(p.index, n, points.Count)))
            {
                sets[p.index].Add(n);
                sets[n].Add(p.index);
            }
        return points.Select(p => sets[p.index]
                .OrderBy(n => MathF.Atan2(points[n].coordinate.Y - p.coordinate.Y, points[n].coordinate.X - p.coordinate.X))
                .ToArray())
            .ToArray();
    }

    /// <summary>The corners met walking from <paramref name="from"/> to <paramref name="to"/> until that wall comes round again.</summary>
    private static List<int> Trace(int from, int to, int[][] around, HashSet<(int, int)> walked)
    {
        var corners = new List<int>();
        var (a, b) = (from, to);
        while (walked.Add((a, b)))
        {
            corners.Add(a);
            var turn = around[b];
            var back = Array.IndexOf(turn, a);
            // The wall just clockwise of the one we came along keeps the face on the left.
            (a, b) = (b, turn[(back - 1 + turn.Length) % turn.Length]);
        }
        return corners;
    }

    /// <summary>A closed walk split into simple cycles at every corner it passes twice.</summary>
    private static IEnumerable<List<int>> SimpleCycles(List<int> walk)
    {
        var seen = new Dictionary<int, int>();
        for (var i = 0; i < walk.Count; i++)
        {
            if (seen.TryGetValue(walk[i], out var first))
            {
                var loop = walk.GetRange(first, i - first);
                var rest = walk.Take(first).Concat(walk.Skip(i)).ToList();
                return SimpleCycles(loop).Concat(SimpleCycles(rest));
            }
            seen[walk[i]] = i;
        }
        return new[] { walk };
    }

    private static double SignedArea(List<int> cycle, IReadOnlyList<pointModel> points)
    {
        var sum = 0.0;
        for (var i = 0; i < cycle.Count; i++)
        {
            var a = points[cycle[i]].coordinate;
            var b = points[cycle[(i + 1) % cycle.Count]].coordinate;
            sum += (double)a.X * b.Y - (double)a.Y * b.X;
        }
        return sum / 2;
    }
}
