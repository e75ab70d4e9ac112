namespace FloorPlan.Rooms;

/// <summary>
/// The local room search over a point graph: from every point it walks every simple cycle, keeps
/// the cycles without a shortening chord, and per point the smallest of them, as many as there are
/// rooms at the point. The walk grows exponentially with the junctions, so it runs on a budget of
/// walk steps; a plan that spends the budget gets its rooms from the faces of the plan instead
/// (<see cref="PlanarFaces"/>), which are the same minimal rooms wherever the walk would have finished.
/// </summary>
public sealed class RoomCycleSearch
{
    /// <summary>
    /// The work allowed, in walk steps plus the corner pairs the chord test looks at. A dozen rooms
    /// laid as a grid, the most cycles a plan of that size has, cost about 6.4 million; the budget
    /// runs out within a few tenths of a second.
    /// </summary>
    public const int DefaultStepBudget = 8_000_000;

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
        var faces = PlanarFaces.Find(points);
        var roomsAt = RoomsAtEachPoint(faces, points.Count);
        foreach (var p in points)
        {
            var polygons = walkAllPoints(p.index, new List<int>(), new List<polygonModel>(), points);
            if (BudgetSpent) return faces;
            // A stable sort: equal areas keep their order of discovery.
            var sorted = polygons.OrderBy(c => c.area).ToList();
            // Every cycle is found once in each direction, so every second entry is a distinct one.
            for (var k = 0; k < roomsAt[p.index] && 2 * k < sorted.Count; k++)
            {
                var entry = sorted[2 * k];
                if (deduplication(entry.polygon, outputPolygons)) outputPolygons.Add(entry.polygon);
            }
        }
        return outputPolygons;
    }

    /// <summary>
    /// How many of the smallest cycles through each point are its rooms: the rooms that meet there.
    /// One fewer than the point's walls holds on the plan's edge, but a crossing inside the plan
    /// touches as many rooms as it has walls, and a room whose corners are all such crossings would
    /// be left out at every one of them.
    /// </summary>
    private static int[] RoomsAtEachPoint(List<List<int>> faces, int pointCount)
    {
        var rooms = new int[pointCount];
        foreach (var corner in faces.SelectMany(f => f.Distinct())) rooms[corner]++;
        return rooms;
    }

    /// <summary>
    /// Every simple cycle through the start, in both directions, that no chord shortens. The walk
    /// keeps one path and steps back instead of copying it at every step; a cycle found is copied.
    /// </summary>
    public List<polygonModel> walkAllPoints(int currentIndex, List<int> path, List<polygonModel> polygons, IReadOnlyList<pointModel> points)
    {
        var onPath = new bool[points.Count];
        foreach (var i in path) onPath[i] = true;
        walk(currentIndex, path, onPath, polygons, points);
        return polygons;
    }

    private void walk(int currentIndex, List<int> path, bool[] onPath, List<polygonModel> polygons, IReadOnlyList<pointModel> points)
    {
        if (++steps > stepBudget) BudgetSpent = true;
        if (BudgetSpent) return;
        path.Add(currentIndex);
        onPath[currentIndex] = true;
        foreach (var m in points[currentIndex].neighbours)
        {
            if (m == path[0])
            {
                if (path.Count < 3) continue;
                // The chord test looks at every pair of corners: a long ring costs as much as many steps.
                steps += path.Count * path.Count;
                if (isNeighbour(path, points)) continue;
                polygons.Add(new polygonModel { polygon = new List<int>(path), area = calculateArea(path, points) });
                foundCount++;
            }
            else if (!onPath[m])
            {
                walk(m, path, onPath, polygons, points);
                if (BudgetSpent) break;
            }
        }
        path.RemoveAt(path.Count - 1);
        onPath[currentIndex] = false;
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
                if (areaWithout(item, i + 1, j, points) < area) return true;
            }
        return false;
    }

    /// <summary>
    /// The area of the polygon with the corners at positions <paramref name="first"/> through
    /// <paramref name="last"/> left out, summed in the same order as <see cref="calculateArea"/> over
    /// a copy would, without making the copy.
    /// </summary>
    private static float areaWithout(List<int> polygon, int first, int last, IReadOnlyList<pointModel> points)
    {
        var sum = 0f;
        int Next(int position) => position == first - 1 ? (last + 1) % polygon.Count : (position + 1) % polygon.Count;
        for (var p = 0; p < polygon.Count; p = p == first - 1 ? last + 1 : p + 1)
        {
            var a = points[polygon[p]].coordinate;
            var b = points[polygon[Next(p)]].coordinate;
            sum += a.X * b.Y - a.Y * b.X;
        }
        return MathF.Abs(sum) * 0.5f;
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
