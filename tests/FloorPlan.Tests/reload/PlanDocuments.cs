/*
 * Builds the JSON texts that the reload tests open, by joining strings. Document puts the lists
 * together from the parts that Node, Wall, Room and Door return, and Rectangle fills it with one
 * ready-made room. References between parts are not checked, so a wall can name a missing node.
 * Names go in unescaped and must hold no quotes or backslashes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace FloorPlan.Tests.Reload;

/// <summary>Small floor-plan documents written from plan points (document y is the height, z the plan's y).</summary>
internal static class PlanDocuments
{
    /// <summary>
    /// The invariant culture keeps the decimal point; a comma from the machine's culture would
    /// break the JSON.
    /// </summary>
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes plan order but writes y under z: Point(2, 5, 3.5f) gives x 2, y 3.5, z 5.
    /// </summary>
    private static string Point(float x, float y, float height = 0f) =>
        "{\"x\":" + Number(x) + ",\"y\":" + Number(height) + ",\"z\":" + Number(y) + "}";

    public static string Node(string name, float x, float y, float height = 0f) =>
        "{\"name\":\"" + name + "\",\"position\":" + Point(x, y, height) + "}";

    public static string Wall(string name, string from, string to) => $$"""{"name":"{{name}}","node_0":"{{from}}","node_1":"{{to}}"}""";

    public static string Room(string type, params Vector2[] corners) =>
        "{\"name\":\"room\",\"type\":\"" + type + "\",\"nodeData\":[" +
        string.Join(",", corners.Select(c => "{\"position\":" + Point(c.X, c.Y) + "}")) + "]}";

    public static string Door(float x, float y, float turn, string wall) =>
        "{\"name\":\"MainDoor\",\"position\":" + Point(x, y) + ",\"rotation\":{\"x\":0,\"y\":" + Number(turn) +
        ",\"z\":0},\"parentWall\":\"" + wall + "\"}";

    /// <summary>
    /// Left-out lists are written as empty ones, and the default direction 0 is read as no
    /// direction given.
    /// </summary>
    public static string Document(IEnumerable<string> nodes, IEnumerable<string> walls, IEnumerable<string>? rooms = null, IEnumerable<string>? openings = null, int direction = 0)
    {
        var text = new StringBuilder("{");
        text.Append("\"nodeData\":[").AppendJoin(",", nodes).Append("],");
        text.Append("\"wallData\":[").AppendJoin(",", walls).Append("],");
        text.Append("\"Rooms\":[").AppendJoin(",", rooms ?? Array.Empty<string>()).Append("],");
        text.Append("\"wallOpeningData\":[").AppendJoin(",", openings ?? Array.Empty<string>()).Append("],");
        text.Append("\"direction\":").Append(direction).Append('}');
        return text.ToString();
    }

    /// <summary>An 8 × 6 rectangle from (-4, -3) to (4, 3), walls 1 to 4 anticlockwise from the bottom.</summary>
    public static readonly Vector2[] RectangleCorners = { new(-4, -3), new(4, -3), new(4, 3), new(-4, 3) };

    /// <summary>
    /// The names run from Node A to Node D in corner order; RectangleWalls refers to them by these
    /// names, so both must change together.
    /// </summary>
    public static string[] RectangleNodes(float height = 0f) =>
        RectangleCorners.Select((c, i) => Node("Node " + (char)('A' + i), c.X, c.Y, height)).ToArray();

    public static readonly string[] RectangleWalls =
    {
        Wall("Wall 1", "Node A", "Node B"), Wall("Wall 2", "Node B", "Node C"),
        Wall("Wall 3", "Node C", "Node D"), Wall("Wall 4", "Node D", "Node A"),
    };

    public static string Rectangle(string roomType = "Kitchen", string? door = null, int direction = 0) =>
        Document(RectangleNodes(), RectangleWalls, new[] { Room(roomType, RectangleCorners) }, door is null ? null : new[] { door }, direction);
}
