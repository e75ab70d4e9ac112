using System.Numerics;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>Point graphs written straight from wall segments, and plans of rooms in a grid.</summary>
internal static class RoomGraphs
{
    /// <summary>One point per distinct end, in order of first appearance; each wall lists its far end at both ends.</summary>
    public static List<pointModel> FromSegments(IEnumerable<(Vector2 From, Vector2 To)> walls)
    {
        var points = new List<pointModel>();
        int At(Vector2 p)
        {
            var found = points.FindIndex(q => q.coordinate == p);
            if (found >= 0) return found;
            points.Add(new pointModel { index = points.Count, coordinate = p });
            return points.Count - 1;
        }
        foreach (var (from, to) in walls)
        {
            var (a, b) = (At(from), At(to));
            points[a].neighbours.Add(b);
            points[b].neighbours.Add(a);
        }
        return points;
    }

    /// <summary>Rooms of 10 × 8 units in columns and rows, every wall from junction to junction.</summary>
    public static List<(Vector2, Vector2)> Grid(int columns, int rows) => Grid(columns, rows, (c, r) => new(c * 10f - 30f, r * 8f - 24f));

    /// <summary>A grid whose inner lines are set off a little, so that rooms differ in size, the middle ones the largest.</summary>
    public static List<(Vector2, Vector2)> UnevenGrid(int columns, int rows) =>
        Grid(columns, rows, (c, r) => new(c * 10f + (c == 2 ? 1f : 0f), r * 8f + (r == 2 ? 1f : 0f)));

    private static List<(Vector2, Vector2)> Grid(int columns, int rows, Func<int, int, Vector2> P)
    {
        var walls = new List<(Vector2, Vector2)>();
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c < columns; c++) walls.Add((P(c, r), P(c + 1, r)));
        for (var c = 0; c <= columns; c++)
            for (var r = 0; r < rows; r++) walls.Add((P(c, r), P(c, r + 1)));
        return walls;
    }

    /// <summary>Each room as its set of corner positions, so that rooms compare whatever their order and start.</summary>
    public static HashSet<string> CornerSets(IEnumerable<List<int>> rooms, IReadOnlyList<pointModel> points) =>
        rooms.Select(r => string.Join(" ", r.Select(i => points[i].coordinate).OrderBy(v => v.X).ThenBy(v => v.Y))).ToHashSet();

    public static IEnumerable<(Vector2, Vector2)> Square(float x0, float y0, float x1, float y1) => RoomPlans.Square(x0, y0, x1, y1);

    public static IEnumerable<(Vector2, Vector2)> Loop(params Vector2[] corners) => PlanFixture.Loop(corners);
}
