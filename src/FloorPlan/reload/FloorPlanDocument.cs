using System.Text.Json;
using FloorPlan.Editor;
using FloorPlan.Records;

namespace FloorPlan.Reload;

/// <summary>
/// Reads a floor-plan document into its records, or refuses it. A plain record read: exact key
/// names, unknown keys ignored, missing keys and JSON nulls read as empty; a value of the wrong
/// JSON type, text that is not one JSON object, or a document beyond the limits below is refused.
/// </summary>
public static class FloorPlanDocument
{
    /// <summary>
    /// Limits far above any hand-drawn plan (a flat has tens of walls) that keep a hostile document
    /// from stalling the rebuild and the room count that follows it.
    /// </summary>
    public const int MaxChars = 4_000_000, MaxNodes = 4_000, MaxWalls = 2_000, MaxRooms = 200, MaxRoomCorners = 1_000, MaxOpenings = 200;

    /// <summary>Coordinates beyond the editor's extent (±40 units) are refused: such a plan would open out of view.</summary>
    public const float MaxCoordinate = drawLineSystem.ExtentClamp;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        MaxDepth = 16,
    };

    /// <summary>The document's records, or null when the text is refused; <paramref name="reason"/> says why.</summary>
    public static floorPlanModel? Read(string? text, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(text)) return Refuse("the text is empty", out reason);
        if (text.Length > MaxChars) return Refuse($"longer than {MaxChars} characters", out reason);
        floorPlanModel? plan;
        try
        {
            plan = JsonSerializer.Deserialize<floorPlanModel>(text, Options);
        }
        catch (JsonException e)
        {
            return Refuse(Describe(e), out reason);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return Refuse(e.Message, out reason);
        }
        if (plan is null) return Refuse("not a JSON object", out reason);
        Normalise(plan);
        var problem = LimitProblem(plan);
        return problem is null ? plan : Refuse(problem, out reason);
    }

    /// <summary>Where the text went wrong, in the words of a user rather than of the parser.</summary>
    private static string Describe(JsonException e) =>
        e.Path is { Length: > 1 } path && e.Message.Contains("could not be converted")
            ? $"{path} holds a value of the wrong kind"
            : $"it is not valid JSON (line {e.LineNumber + 1}, character {e.BytePositionInLine + 1})";

    private static floorPlanModel? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }

    /// <summary>JSON nulls read as empty, as missing keys do.</summary>
    private static void Normalise(floorPlanModel plan)
    {
        plan.nodeData = WithoutNulls(plan.nodeData);
        plan.wallData = WithoutNulls(plan.wallData);
        plan.Rooms = WithoutNulls(plan.Rooms);
        plan.wallOpeningData = WithoutNulls(plan.wallOpeningData);
        foreach (var room in plan.Rooms) room.nodeData = WithoutNulls(room.nodeData);
    }

    // The deserialiser writes JSON nulls into fields and lists the types declare non-null.
    private static List<T> WithoutNulls<T>(List<T>? list) where T : class =>
        list?.Where(x => x is not null).ToList() ?? new List<T>();

    private static string? LimitProblem(floorPlanModel plan)
    {
        if (plan.nodeData.Count > MaxNodes) return $"more than {MaxNodes} nodes";
        if (plan.wallData.Count > MaxWalls) return $"more than {MaxWalls} walls";
        if (plan.Rooms.Count > MaxRooms) return $"more than {MaxRooms} rooms";
        if (plan.Rooms.Any(r => r.nodeData.Count > MaxRoomCorners)) return $"a room with more than {MaxRoomCorners} corners";
        if (plan.wallOpeningData.Count > MaxOpenings) return $"more than {MaxOpenings} openings";
        var points = plan.nodeData.Select(n => n.position)
            .Concat(plan.Rooms.SelectMany(r => r.nodeData.Select(n => n.position)))
            .Concat(plan.wallOpeningData.Select(o => o.position));
        if (points.Any(p => p is not null && !(InRange(p.x) && InRange(p.y) && InRange(p.z))))
            return $"a position beyond ±{MaxCoordinate}";
        var turns = plan.wallOpeningData.Select(o => o.rotation);
        if (turns.Any(r => r is not null && !(float.IsFinite(r.x) && float.IsFinite(r.y) && float.IsFinite(r.z))))
            return "a rotation that is not a finite number";
        return null;
    }

    private static bool InRange(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate;
}
