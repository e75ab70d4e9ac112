using FloorPlan.Records;

namespace FloorPlan.Rooms;

/// <summary>What the room service answers to a point list: the rooms the local search finds in it, or why it cannot.</summary>
public static class RoomServiceAnswer
{
    /// <summary>More junctions than any floor plan has; it also bounds how deep the walk goes.</summary>
    public const int MaxPoints = 2000;

    /// <summary>A junction where more walls meet is not part of a floor plan.</summary>
    public const int MaxNeighbours = 64;

    /// <summary>The reply document, or none with the reason when the request is not a point list.</summary>
    public static string? Reply(string json, out string? problem)
    {
        var request = RecordJson.TryDeserialize<List<pointJsonModel>>(json, out var unreadable);
        problem = unreadable is null ? GraphProblem(request!) : "the point list is not readable JSON";
        if (problem is not null) return null;
        var points = request!.Select(p => new pointModel { index = p.index, coordinate = p.coordinate, neighbours = p.neighbours }).ToList();
        var rooms = new RoomCycleSearch().roomCount(points);
        return RecordJson.Serialize(new roomResultModel { roomNumber = rooms.Count, polygons = rooms });
    }

    private static string? GraphProblem(List<pointJsonModel> points)
    {
        if (points.Count > MaxPoints) return $"more than {MaxPoints} points";
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p is null) return $"point {i} is null";
            if (p.index != i) return $"point {i} has the index {p.index}";
            if (p.neighbours is null) return $"point {i} has no \"neighbours\"";
            if (p.neighbours.Count > MaxNeighbours) return $"point {i} has more than {MaxNeighbours} neighbours";
            if (p.neighbours.Any(n => n < 0 || n >= points.Count)) return $"point {i} names a neighbour that is not in the list";
        }
        return null;
    }
}
