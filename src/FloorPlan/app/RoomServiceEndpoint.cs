using Microsoft.AspNetCore.Http;
using FloorPlan.Rooms;

namespace FloorPlan.App;

/// <summary>GET /fengshui?json=…: the rooms of the point list in the one query value.</summary>
internal static class RoomServiceEndpoint
{
    /// <summary>The decoded point list; a plan of a few thousand junctions fits.</summary>
    public const int MaxJsonLength = 256 * 1024;

    public static IResult Answer(HttpRequest request)
    {
        var values = request.Query[RoomServiceRequest.QueryKey];
        if (values.Count != 1 || values[0] is not { } json) return LocalServices.BadRequest($"the query needs exactly one \"{RoomServiceRequest.QueryKey}\" value");
        if (json.Length > MaxJsonLength) return LocalServices.BadRequest($"the point list is longer than {MaxJsonLength} characters");
        var reply = RoomServiceAnswer.Reply(json, out var problem);
        return reply is null ? LocalServices.BadRequest(problem!) : Results.Text(reply, "application/json");
    }
}
