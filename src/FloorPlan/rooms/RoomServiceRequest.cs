using FloorPlan.Records;

namespace FloorPlan.Rooms;

/// <summary>The room service's request address and the checks a reply must pass before it touches the plan.</summary>
public static class RoomServiceRequest
{
    public const string Path = "/fengshui";
    public const string QueryKey = "json";

    /// <summary>The service's address with the path and the point list as the one query value, percent-encoded.</summary>
    public static Uri Url(Uri service, string json) =>
        new(service.GetLeftPart(UriPartial.Path).TrimEnd('/') + Path + "?" + QueryKey + "=" + Uri.EscapeDataString(json));

    /// <summary>Why the reply cannot be applied to a graph of <paramref name="pointCount"/> points, or none when it can.</summary>
    public static string? ReplyProblem(roomResultModel reply, int pointCount)
    {
        if (reply.roomNumber <= 0) return null;
        if (reply.polygons is null) return "\"polygons\" is missing";
        for (var i = 0; i < reply.polygons.Count; i++)
        {
            var polygon = reply.polygons[i];
            if (polygon is null) return $"polygon {i} is null";
            if (polygon.Count > pointCount) return $"polygon {i} has {polygon.Count} corners but the plan has {pointCount} points";
            if (polygon.Where(c => c < 0 || c >= pointCount).Select(c => (int?)c).FirstOrDefault() is { } missing)
                return $"polygon {i} names point {missing}, which the plan does not have";
        }
        return null;
    }
}
