/*
 * Checks which texts FloorPlanDocument.Read turns into a plan and which it refuses by returning
 * null. Texts that must be read go through the Read helper, which fails with the reader's reason,
 * while refusals call the reader directly. The wrong-type cases are generated: KeyPaths lists the
 * keys of Full, Locate finds each one in a fresh copy, and WrongTypes swaps its value. The last
 * cases are files of the shared parsing suite, which must be on disk.
 */
using System.Text;
using System.Text.Json;
using JsonNodes = System.Text.Json.Nodes;
using FloorPlan.Records;
using FloorPlan.Reload;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Reload;

public class DocumentReaderTests
{
    private static floorPlanModel Read(string text) =>
        FloorPlanDocument.Read(text, out var reason) ?? throw new Xunit.Sdk.XunitException("refused: " + reason);

    [Fact]
    public void Positions_are_y_up_and_unknown_or_missing_keys_read_as_defaults()
    {
        var plan = Read("""
            {"nodeData":[{"name":"Node A","position":{"x":2,"y":3.5,"z":5},"extra":[1,{"deep":true}]},{"name":"Node B"}],
             "wallData":[{"name":"Wall 1","node_0":"Node A","isoutside":true,"unknown":"x"}],
             "face":"upload-document key", "_internal":[]}
            """);
        // The document's y is the height: (2, 3.5, 5) gives the plan point (2, 5), and the scene
        // position puts the height last, as (2, 5, 3.5).
        Assert.Equal(new System.Numerics.Vector2(2, 5), plan.nodeData[0].position!.PlanPoint);
        Assert.Equal(new System.Numerics.Vector3(2, 5, 3.5f), plan.nodeData[0].position!.ScenePosition);
        Assert.Null(plan.nodeData[1].position);
        Assert.Null(plan.wallData[0].node_1);
        Assert.Empty(plan.Rooms);
        Assert.Empty(plan.wallOpeningData);
        Assert.False(plan.hasDirection);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(24, true)]
    [InlineData(0, false)]
    [InlineData(25, false)]
    [InlineData(-1, false)]
    public void Only_directions_from_1_to_24_count(int direction, bool given) =>
        Assert.Equal(given, Read($$"""{"direction":{{direction}}}""").hasDirection);

    [Fact]
    public void Json_nulls_read_as_empty()
    {
        var plan = Read("""{"nodeData":null,"wallData":[null,{"name":null}],"Rooms":[{"nodeData":null}],"wallOpeningData":[null]}""");
        Assert.Empty(plan.nodeData);
        // The null entry is dropped but the wall with a null name stays, so one of the two is
        // left.
        Assert.Single(plan.wallData);
        Assert.Empty(plan.Rooms[0].nodeData);
        Assert.Empty(plan.wallOpeningData);
    }

    /// <summary>
    /// Each row is a label for the failure message and a text. Some numeric rows lie past a bound:
    /// 1e39 is above the largest float, about 3.4e38, and -40.5 and 41 are outside the limit of 40
    /// that Numbers_within_the_limit_are_read accepts.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "empty text", "" },
        { "an array", "[]" },
        { "a number", "12345678901" },
        { "a string", "\"a floor plan, honestly\"" },
        { "null", "null" },
        { "a trailing comma", """{"nodeData":[],}""" },
        { "nodes as a number", """{"nodeData":1}""" },
        { "a name as a number", """{"nodeData":[{"name":5}]}""" },
        { "a position as text", """{"nodeData":[{"position":"0,0,0"}]}""" },
        { "a coordinate as text", """{"nodeData":[{"position":{"x":"1"}}]}""" },
        { "a fractional direction", """{"direction":1.5}""" },
        { "a direction as text", """{"direction":"7"}""" },
        { "a boolean as a number", """{"wallData":[{"isoutside":1}]}""" },
        { "rooms as an object", """{"Rooms":{}}""" },
        { "a coordinate beyond float", """{"nodeData":[{"position":{"x":1e39}}]}""" },
        { "a coordinate beyond the plan limit", """{"nodeData":[{"position":{"z":-40.5}}]}""" },
        { "a room corner beyond the limit", """{"Rooms":[{"nodeData":[{"position":{"x":41}}]}]}""" },
        { "a door rotation beyond float", """{"wallOpeningData":[{"rotation":{"y":-1e39}}]}""" },
        { "nesting far too deep", new string('[', 10_000) + new string(']', 10_000) },
        { "nesting deep inside a key", """{"nodeData":[{"extra":""" + new string('[', 100) + new string(']', 100) + "}]}" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Text_that_is_not_a_document_is_refused(string what, string text) =>
        Assert.True(FloorPlanDocument.Read(text, out _) is null, what);

    /// <summary>
    /// Each array needs a first element and no value may be null, because KeyPaths descends into
    /// element 0 and does not expect nulls. Keys added here join the wrong-type test by themselves.
    /// </summary>
    private const string Full = """
        {"nodeData":[{"name":"Node A","position":{"x":1,"y":0,"z":2},"moveable":true,"deleteable":false}],
         "wallData":[{"name":"Wall 1","position":{"x":0,"y":0,"z":0},"scale":{"x":1,"y":1,"z":1},"node_0":"Node A","node_1":"Node A",
                      "direction":"h","haswallopening":false,"isoutside":true}],
         "Rooms":[{"name":"Room 0","nodeData":[{"position":{"x":0,"y":0,"z":0}}],"type":"Kitchen"}],
         "wallOpeningData":[{"name":"MainDoor","position":{"x":0,"y":0,"z":0},"rotation":{"x":0,"y":90,"z":0},"parentWall":"Wall 1"}],
         "direction":3}
        """;

    /// <summary>Every key of a full document in turn, given a value of another JSON type.</summary>
    public static TheoryData<string> WrongTypes()
    {
        var cases = new TheoryData<string>();
        var root = JsonNodes.JsonNode.Parse(Full)!;
        foreach (var path in KeyPaths(root, "$"))
        {
            // Parsed anew for each path, so a case holds one wrong value and a refusal can only be
            // due to that key.
            var copy = JsonNodes.JsonNode.Parse(Full)!;
            var (parent, key) = Locate(copy, path);
            var value = parent[key]!;
            // Objects and arrays take the last arm and become 7, so a container is tested itself
            // as well as the keys inside it.
            parent[key] = value.GetValueKind() switch
            {
                JsonValueKind.String => 5,
                JsonValueKind.Number => "NaN",
                JsonValueKind.True or JsonValueKind.False => "yes",
                _ => 7,
            };
            cases.Add(path + " → " + copy.ToJsonString());
        }
        return cases;
    }

    /// <summary>
    /// Yields a key before the keys below it, such as $.nodeData and then $.nodeData[0].name. Plain
    /// values match neither branch and end the descent.
    /// </summary>
    private static IEnumerable<string> KeyPaths(JsonNodes.JsonNode node, string at)
    {
        if (node is JsonNodes.JsonObject o)
            foreach (var (key, value) in o)
            {
                yield return at + "." + key;
                foreach (var inner in KeyPaths(value!, at + "." + key)) yield return inner;
            }
        else if (node is JsonNodes.JsonArray a)
            foreach (var inner in KeyPaths(a[0]!, at + "[0]")) yield return inner;
    }

    private static (JsonNodes.JsonObject Parent, string Key) Locate(JsonNodes.JsonNode root, string path)
    {
        // $.nodeData[0].position.x loses its first two characters and becomes nodeData, #,
        // position, x, where # stands for element 0. The walk stops one step early, since the
        // caller needs the parent object to replace the value in it.
        var steps = path[2..].Replace("[0]", ".#").Split('.');
        var node = root;
        foreach (var step in steps[..^1]) node = step == "#" ? node[0]! : node[step]!;
        return (node.AsObject(), steps[^1]);
    }

    [Fact]
    public void The_full_document_is_read()
    {
        var plan = Read(Full);
        Assert.Equal(3, plan.direction);
        Assert.Equal("Kitchen", plan.Rooms[0].type);
        Assert.Equal(90f, plan.wallOpeningData[0].rotation!.y);
    }

    /// <summary>
    /// The case text is the key path, an arrow, a space and the document; adding 2 to the arrow's
    /// index leaves the document alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_value_of_the_wrong_type_anywhere_is_refused(string document) =>
        Assert.Null(FloorPlanDocument.Read(document[(document.IndexOf('→') + 2)..], out _));

    [Theory]
    [InlineData("1e-50", 0f)]
    [InlineData("-0", 0f)]
    [InlineData("40", 40f)]
    [InlineData("-39.75", -39.75f)]
    public void Numbers_within_the_limit_are_read(string number, float expected) =>
        Assert.Equal(expected, Read($$$"""{"nodeData":[{"position":{"x":{{{number}}}}}]}""").nodeData[0].position!.x);

    [Fact]
    public void Element_counts_and_size_are_bounded()
    {
        string Nodes(int n) => "{\"nodeData\":[" + string.Join(",", Enumerable.Repeat("{}", n)) + "]}";
        Assert.NotNull(FloorPlanDocument.Read(Nodes(FloorPlanDocument.MaxNodes), out _));
        Assert.Null(FloorPlanDocument.Read(Nodes(FloorPlanDocument.MaxNodes + 1), out var reason));
        Assert.Contains("nodes", reason);
        var corners = "{\"Rooms\":[{\"nodeData\":[" + string.Join(",", Enumerable.Repeat("{}", FloorPlanDocument.MaxRoomCorners + 1)) + "]}]}";
        Assert.Null(FloorPlanDocument.Read(corners, out _));
        // The text is a valid empty document followed by ten million spaces, so only its length
        // can be the ground for refusal.
        Assert.Null(FloorPlanDocument.Read("{}" + new string(' ', 10_000_000), out reason));
        Assert.Contains("longer", reason);
    }

    /// <summary>Every case of the public JSON parsing suite, handed to the reader as it would come from a file.</summary>
    public static TheoryData<string> SuiteCases()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(SharedData.Folder("jsontestsuite/test_parsing"), "*.json").Order()) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(SuiteCases))]
    public void Parsing_suite_cases_never_throw_and_only_objects_are_read(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(SharedData.Folder("jsontestsuite/test_parsing"), name));
        // The second false makes the decoder put replacement characters for malformed bytes
        // instead of throwing, so those files reach the reader too. A byte order mark stays as the
        // first character.
        var text = new UTF8Encoding(false, false).GetString(bytes);
        var plan = FloorPlanDocument.Read(text, out _);
        if (name.StartsWith("n_")) Assert.Null(plan);
        // Only the four JSON whitespace characters are trimmed; a bare TrimStart would also drop
        // other Unicode spaces and excuse a text that begins with one.
        var trimmed = text.TrimStart(' ', '\t', '\r', '\n');
        if (!trimmed.StartsWith('{')) Assert.Null(plan);
        if (plan is not null) Assert.All(plan.nodeData, n => Assert.NotNull(n));
    }
}
