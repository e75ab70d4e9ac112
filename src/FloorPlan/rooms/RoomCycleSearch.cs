namespace FloorPlan.Rooms;

/// <summary>
/// The local room search over a point graph: from every point it walks every simple cycle, keeps
/// the cycles without a shortening chord, and per point the smallest of them. The walk grows
/// exponentially with the junctions, so it runs on a budget of walk steps; a plan that spends the
/// budget gets its rooms from the faces of the plan instead (<see cref="PlanarFaces"/>), which are the
/// same minimal rooms wherever the walk would have finished.
/// </summary>
public sealed class RoomCycleSearch
{
    /// <summary>
    /// A dozen rooms laid as a grid, the most cycles a plan of that size has, take about 220,000
    /// steps; the budget runs out within a tenth of a second or so.
    /// </summary>
    public const int DefaultStepBudget = 500_000;

    private readonly int stepBudget;
    private int steps;

    public RoomCycleSearch(int stepBudget = DefaultStepBudget) => this.stepBudget = stepBudget;

    /// <summary>Cycles accepted by the walk, all start points together.</summary>
    public int foundCount { get; private set; }

    /// <summary>The walk ran out of steps and the rooms are the plan's faces.</summary>
    public bool BudgetSpent { get; private set; }

    public List<List<int>> roomCount(IReadOnlyList<pointModel> points)
    {
        var outputPolygons = new List<List<int>>();
        foreach (var p in points)
        {
            var polygons = walkAllPoints(p.index, new List<int>(), new List<polygonModel>(), points);
            if (BudgetSpent) return PlanarFaces.Find(points);
            // A stable sort: equal areas keep their order of discovery.
            var sorted = polygons.OrderBy(c => c.area).ToList();
            // Every cycle is found once in each direction, so every second entry is a distinct one.
            for (var k = 0; k < p.neighbours.Count - 1 && 2 * k < sorted.Count; k++)
            {
                var entry = sorted[2 * k];
                if (deduplication(entry.polygon, outputPolygons)) outputPolygons.Add(entry.polygon);
            }
        }
        return outputPolygons;
    }

    public List<polygonModel> walkAllPoints(int currentIndex, List<int> path, List<polygonModel> polygons, IReadOnlyList<pointModel> points)
    {
        if (++steps > stepBudget) BudgetSpent = true;
        if (BudgetSpent) return polygons;
        path.Add(currentIndex);
        foreach (var m in points[currentIndex].neighbours)
        {
            if (m == path[0])
            {
                if (path.Count < 3 || isNeighbour(path, points)) continue;
                polygons.Add(new polygonModel { polygon = path, area = calculateArea(path, points) });
                foundCount++;
            }
            else if (!path.Contains(m))
            {
                walkAllPoints(m, new List<int>(path), polygons, points);
                if (BudgetSpent) break;
            }
        }
        return polygons;
    }

    /// <summary>The shoelace area in single precision, closing from the last corner to the first.</summary>
    public static float calculateArea(IReadOnlyList<int> polygon, IReadOnlyList<pointModel> points)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = points[polygon[i]].coordinate;
            var b = points[polygon[(i + 1) % polygon.Count]].coordinate;
            sum += a.X * b.Y - a.Y * b.X;
        }
        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>Whether a wall joins two corners that are not consecutive and cutting across it leaves a smaller polygon.</summary>
    public static bool isNeighbour(List<int> item, IReadOnlyList<pointModel> points)
    {
        var k = item.Count;
        var area = calculateArea(item, points);
        for (var i = 0; i < k; i++)
            for (var j = i + 2; j < i + k - 2; j++)
            {
                if (j >= k || !points[item[i]].neighbours.Contains(item[j])) continue;
                var cut = new List<int>(item);
                cut.RemoveRange(i + 1, j - i);
                if (calculateArea(cut, points) < area) return true;
            }
        return false;
    }

    /// <summary>True when no list of <paramref name="array"/> holds the same corners as <paramref name="item"/>, in any order.</summary>
    public static bool deduplication(List<int> item, List<List<int>> array)
    {
        var sorted = item.Order().ToList();
        foreach (var other in array)
            if (checkEqual(sorted, other.Order().ToList())) return false;
        return true;
    }

    public static bool checkEqual(List<int> array1, List<int> array2) => array1.SequenceEqual(array2);
}
