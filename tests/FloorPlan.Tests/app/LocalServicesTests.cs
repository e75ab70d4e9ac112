/*
 * Runs both local services on a loopback port and talks to them over real HTTP. Room requests go
 * as a GET with the points as JSON in the query, and uploads as a form POST that ends in a file
 * under the data folder. Good requests are checked by their reply or stored file, bad ones by
 * status 400 and a short reason. The last tests only parse the serve options and send no request.
 */
using System.Net;
using System.Text.Json;
using FloorPlan.App;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.App;

/// <summary>`floorplan serve`: both services on loopback, their limits and their answers to bad requests.</summary>
public class LocalServicesTests : IDisposable
{
    /// <summary>
    /// One client serves the whole class, since HttpClient is meant to be reused and keeps its
    /// connections pooled.
    /// </summary>
    private static readonly HttpClient Client = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test starts its own service
    /// and Dispose ends it.
    /// </summary>
    private readonly LocalServiceFixture service = new();

    public void Dispose() => service.Dispose();

    private Uri At(string pathAndQuery) => new(service.Address, pathAndQuery);

    /// <summary>
    /// Escaping keeps quotes, braces and brackets of the JSON from being read as part of the
    /// address.
    /// </summary>
    private static string Query(string json) => "/fengshui?json=" + Uri.EscapeDataString(json);

    private static async Task<(HttpStatusCode Status, string Body)> Read(HttpResponseMessage response) =>
        (response.StatusCode, await response.Content.ReadAsStringAsync());

    [Fact]
    public void The_services_listen_on_the_loopback_address_only() => Assert.Equal("127.0.0.1", service.Address.Host);

    [Fact]
    public async Task The_room_service_answers_with_the_rooms_the_local_search_finds()
    {
        // A grid of two cells by one has two rooms, which is the count expected below. The points
        // are copied into the record type that the service reads as JSON.
        var points = RoomGraphs.FromSegments(RoomGraphs.Grid(2, 1))
            .Select(p => new FloorPlan.Records.pointJsonModel { index = p.index, coordinate = p.coordinate, neighbours = p.neighbours });
        var (status, body) = await Read(await Client.GetAsync(At(Query(FloorPlan.Records.RecordJson.Serialize(points.ToList())))));

        Assert.Equal(HttpStatusCode.OK, status);
        using var reply = JsonDocument.Parse(body);
        Assert.Equal(2, reply.RootElement.GetProperty("roomNumber").GetInt32());
        Assert.Equal(2, reply.RootElement.GetProperty("polygons").GetArrayLength());
    }

    /// <summary>
    /// The largest permitted request must also pass the limit on the length of the query, so this
    /// test ties the two limits together: raising MaxPoints alone could make it fail.
    /// </summary>
    [Fact]
    public async Task A_ring_of_as_many_points_as_a_request_may_hold_is_answered_with_its_one_room()
    {
        const int n = FloorPlan.Rooms.RoomServiceAnswer.MaxPoints;
        // Each point links to the next and the previous one modulo n, so point 0 has neighbours 1
        // and n - 1 and the ring closes.
        var ring = Enumerable.Range(0, n).Select(i => new FloorPlan.Records.pointJsonModel
        {
            index = i,
            coordinate = new System.Numerics.Vector2(MathF.Cos(i * 2 * MathF.PI / n) * 30, MathF.Sin(i * 2 * MathF.PI / n) * 30),
            neighbours = new List<int> { (i + 1) % n, (i + n - 1) % n },
        }).ToList();
        var (status, body) = await Read(await Client.GetAsync(At(Query(FloorPlan.Records.RecordJson.Serialize(ring)))));

        Assert.Equal(HttpStatusCode.OK, status);
        using var reply = JsonDocument.Parse(body);
        Assert.Equal(1, reply.RootElement.GetProperty("roomNumber").GetInt32());
        // The polygon has n entries, one for each ring point, so the first is not repeated at the
        // end.
        Assert.Equal(n, reply.RootElement.GetProperty("polygons")[0].GetArrayLength());
    }

    /// <summary>
    /// Rows are built to break one rule each. An index must equal its position, so a lone point
    /// with index 1 fails, and a neighbour must exist in the list. The 65 repeated neighbours all
    /// name point 0, which does exist, so it is their number that is refused.
    /// </summary>
    public static TheoryData<string, string> BadRoomRequests => new()
    {
        { "/fengshui", "exactly one \"json\"" },
        { "/fengshui?json=[]&json=[]", "exactly one \"json\"" },
        { Query("[{\"index\":0"), "not readable JSON" },
        { Query("{\"index\":0}"), "not readable JSON" },
        { Query("[null]"), "point 0 is null" },
        { Query("[{\"index\":1,\"coordinate\":{\"x\":0,\"y\":0},\"neighbours\":[]}]"), "has the index 1" },
        { Query("[{\"index\":0,\"coordinate\":{\"x\":0,\"y\":0},\"neighbours\":[1]}]"), "not in the list" },
        { Query("[{\"index\":0,\"coordinate\":{\"x\":\"far\",\"y\":0},\"neighbours\":[]}]"), "not readable JSON" },
        { Query("[{\"index\":0,\"coordinate\":{\"x\":0,\"y\":0},\"neighbours\":[" + string.Join(",", Enumerable.Repeat(0, 65)) + "]}]"), "more than 64 neighbours" },
        { "/fengshui?json=" + new string('a', 300_000), "longer than" },
    };

    [Theory]
    [MemberData(nameof(BadRoomRequests))]
    public async Task A_bad_room_request_gets_400_with_a_short_reason(string pathAndQuery, string reason)
    {
        var (status, body) = await Read(await Client.GetAsync(At(pathAndQuery)));

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains(reason, body);
        // Stack trace lines contain ' at ', so this check and the length limit keep exception
        // details out of the reply.
        Assert.True(body.Length < 200 && !body.Contains(" at "), body);
    }

    /// <summary>
    /// In the last row the filler alone is MaxBody characters long, so the body exceeds the limit
    /// once the field name and braces are added.
    /// </summary>
    public static TheoryData<string, HttpContent> BadUploads => new()
    {
        { "a form", new StringContent("{\"nodeData\":[]}", System.Text.Encoding.UTF8, "application/json") },
        { "exactly one \"jsonString\"", new FormUrlEncodedContent(new Dictionary<string, string> { ["json"] = "{}" }) },
        { "not a JSON object", new FormUrlEncodedContent(new Dictionary<string, string> { ["jsonString"] = "[1,2]" }) },
        { "too large", new FormUrlEncodedContent(new Dictionary<string, string> { ["jsonString"] = "{\"a\":\"" + new string('x', LocalServices.MaxBody) + "\"}" }) },
    };

    [Theory]
    [MemberData(nameof(BadUploads))]
    public async Task A_bad_upload_gets_400_with_a_short_reason_and_stores_nothing(string reason, HttpContent content)
    {
        var (status, body) = await Read(await Client.PostAsync(At("/test/JsonToText.php"), content));

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains(reason, body);
        // The folder is tested first because enumerating a missing one throws; a missing folder
        // and an empty one both count as nothing stored.
        Assert.False(Directory.Exists(Path.Combine(service.DataDirectory, "uploads")) &&
                     Directory.EnumerateFiles(Path.Combine(service.DataDirectory, "uploads")).Any());
    }

    [Fact]
    public async Task An_upload_is_stored_under_a_name_the_server_chooses_whatever_the_client_asks_for()
    {
        // Both the form field and the query ask for a path that climbs out of the folder, and
        // neither may influence the stored name.
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["jsonString"] = "{\"nodeData\":[]}", ["name"] = "../../evil.json" });
        var (status, body) = await Read(await Client.PostAsync(At("/test/JsonToText.php?file=../evil.json"), form));

        Assert.Equal(HttpStatusCode.OK, status);
        // The search covers the entire data folder, so a second file or one outside uploads would
        // fail the test.
        var stored = Assert.Single(Directory.GetFiles(service.DataDirectory, "*", SearchOption.AllDirectories));
        Assert.Equal(Path.Combine(service.DataDirectory, "uploads"), Path.GetDirectoryName(stored));
        Assert.Matches("^plan-[0-9a-f]{32}\\.json$", Path.GetFileName(stored));
        Assert.Equal("stored as " + Path.GetFileName(stored), body);
        Assert.Equal("{\"nodeData\":[]}", File.ReadAllText(stored));
    }

    /// <summary>
    /// Ports 70000 and -1 lie on either side of the range, and -1 must be taken as the port's value
    /// although it starts with a dash. The listening address cannot be chosen: --host is unknown.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--port", "70000" }, "0 to 65535")]
    [InlineData(new[] { "--port", "-1" }, "0 to 65535")]
    [InlineData(new[] { "--port" }, "needs a value")]
    [InlineData(new[] { "--host", "0.0.0.0" }, "unknown option")]
    public void Bad_serve_options_are_refused(string[] args, string reason) =>
        Assert.Contains(reason, Assert.Throws<UsageException>(() => ServeCommand.Parse(args)).Message);

    [Fact]
    public void Serve_options_default_to_port_5000_and_take_a_data_folder()
    {
        Assert.Equal(5000, ServeCommand.Parse(Array.Empty<string>())!.Port);
        // Comparing with a new instance relies on the options having value equality. Port 0 is
        // accepted as written.
        Assert.Equal(new LocalServiceOptions(0, "/tmp/x"), ServeCommand.Parse(new[] { "--port", "0", "--data-dir", "/tmp/x" }));
    }
}
