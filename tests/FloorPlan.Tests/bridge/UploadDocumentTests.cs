/*
 * Builds a plan in the editor, presses the upload button and compares what the service received
 * with the expected JSON. The nested Upload class ties a harness to a service address and keeps
 * its log; Press returns only once the editor is idle, so the request and the reply can be checked
 * straight after it. ScriptedService gives a fixed answer and records requests, while
 * LocalServiceFixture stores the document on disk. Node and Wall write the expected fragments by
 * hand, so that a change in the document's form is noticed.
 */
using System.Numerics;
using System.Text.Json;
using FloorPlan.App;
using FloorPlan.Bridge;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;

namespace FloorPlan.Tests.Bridge;

/// <summary>The floor-plan upload document and its post to a document service on loopback.</summary>
public class UploadDocumentTests
{
    /// <summary>
    /// Writes one decimal place, so -4 becomes -4.0. Plans compared through this text need
    /// coordinates with no more than one decimal.
    /// </summary>
    private static string Node(string name, float x, float y) =>
        $"{{\"name\":\"{name}\",\"position\":{{\"x\":{x:0.0},\"y\":{y:0.0},\"z\":0.0}}}}";

    /// <summary>
    /// Here x and y are the wall's centre, and its length goes into scale.y. Thickness, direction
    /// and the missing opening are fixed, so this suits only plain walls without doors.
    /// </summary>
    private static string Wall(int n, float x, float y, float length, string start, string end) =>
        $"{{\"name\":\"Wall {n}\",\"position\":{{\"x\":{x:0.0},\"y\":{y:0.0},\"z\":0.0}},\"scale\":{{\"x\":0.3,\"y\":{length:0.0},\"z\":0.2}}," +
        $"\"node_0\":\"{start}\",\"node_1\":\"{end}\",\"direction\":\"x\",\"haswallopening\":false}}";

    /// <summary>
    /// An editor with a built plan and a document service to send it to. Make any change to the
    /// plan between the constructor and Press, because the document is made from the plan as it
    /// stands at the press.
    /// </summary>
    private sealed class Upload
    {
        public readonly StringWriter Log = new();
        public readonly PlanHarness H;

        public Upload(Uri service, IEnumerable<(Vector2, Vector2)> walls)
        {
            H = new PlanHarness(options: new RunOptions { Headless = true, DocumentService = service }, log: Log);
            PlanFixture.Build(H.Editor, walls);
            H.Run("frames 1");
        }

        public jsonToServer Sender => H.Editor.GetComponent<jsonToServer>()!;

        /// <summary>
        /// The reply field exists only when the options name a document service, which the
        /// constructor sees to.
        /// </summary>
        public UiInputField Display => H.Engine.Find("Upload Reply")!.GetComponent<UiInputField>()!;

        public Upload Press()
        {
            // The wait covers the service's answer; if the work outlasts 600 frames, idle throws.
            H.Run("button Upload Button", "idle 600");
            return this;
        }
    }

    [Fact]
    public void A_square_room_is_posted_as_the_one_form_field_with_keys_in_order_and_its_walls_matched_by_their_midpoints()
    {
        using var service = new ScriptedService(200, "saved", "text/plain");
        var upload = new Upload(service.Address, RoomPlans.Square(-4, -3, 4, 3)).Press();

        // Each corner is listed once, under the name of the first node found there. Wall 2 starts
        // at (4, -3), where End Node 1 already stands, so Start Node 2 is missing from this list
        // although wallData still names it.
        var nodes = string.Join(",", Node("Start Node 1", -4, -3), Node("End Node 1", 4, -3), Node("End Node 2", 4, 3), Node("End Node 3", -4, 3));
        // Wall 1 runs from (-4, -3) to (4, -3), which gives the centre (0, -3) and length 8; Wall
        // 2 runs up x = 4, with centre (4, 0) and length 6.
        var walls = string.Join(",",
            Wall(1, 0, -3, 8, "Start Node 1", "End Node 1"), Wall(2, 4, 0, 6, "Start Node 2", "End Node 2"),
            Wall(3, 0, 3, 8, "Start Node 3", "End Node 3"), Wall(4, -4, 0, 6, "Start Node 4", "End Node 4"));
        // With a single room, the room's lists are the same as the plan's.
        var expected = $"{{\"nodeData\":[{nodes}],\"wallData\":[{walls}],\"wallOpeningData\":[]," +
                       $"\"Rooms\":[{{\"name\":\"Room1\",\"nodeData\":[{nodes}],\"wallData\":[{walls}],\"type\":\"BedRoom\"}}],\"Other\":[]}}";
        var request = Assert.Single(service.Requests);
        Assert.Equal(("POST", "/test/JsonToText.php"), (request.Method, request.Path));
        Assert.Equal(expected, Assert.Single(request.Form).Value);
        Assert.Equal("jsonString", request.Form.Keys.Single());
        Assert.Equal("saved", upload.Display.Text);
    }

    /// <summary>
    /// A room finds its walls by exact comparison of midpoints, with no tolerance: even a shift of
    /// a millionth drops the wall from the room.
    /// </summary>
    [Theory]
    [InlineData(1e-4f, 0f)]
    [InlineData(0f, -1e-6f)]
    [InlineData(0.5f, 0.5f)]
    public void A_wall_whose_centre_is_off_the_edge_midpoint_by_any_amount_is_not_the_room_s(float dx, float dy)
    {
        using var service = new ScriptedService(200, "ok", "text/plain");
        var upload = new Upload(service.Address, RoomPlans.Square(-4, -3, 4, 3));
        upload.H.Element("Wall 2").Object.Position += new Vector3(dx, dy, 0f);
        upload.Press();

        using var doc = JsonDocument.Parse(service.Requests.Single().Form["jsonString"]);
        var room = doc.RootElement.GetProperty("Rooms")[0];
        Assert.Equal(new[] { "Wall 1", "Wall 3", "Wall 4" }, room.GetProperty("wallData").EnumerateArray().Select(w => w.GetProperty("name").GetString()));
        // The shifted wall is missing from the room only; the plan's own list still holds all
        // four.
        Assert.Equal(4, doc.RootElement.GetProperty("wallData").GetArrayLength());
    }

    [Fact]
    public void The_nodes_of_a_shared_wall_are_written_once_in_the_plan_and_again_in_each_room_that_uses_them()
    {
        using var service = new ScriptedService(200, "ok", "text/plain");
        // Two rooms, 10 by 8 each, side by side. Take(3) leaves out the second loop's closing wall
        // from (10, 8) to (10, 0), since the first square already has a wall there. That makes 7
        // walls and 6 corners.
        new Upload(service.Address, RoomPlans.Square(0, 0, 10, 8).Concat(PlanFixture.Loop(new(10, 0), new(20, 0), new(20, 8), new(10, 8)).Take(3))).Press();

        using var doc = JsonDocument.Parse(service.Requests.Single().Form["jsonString"]);
        static List<string> Names(JsonElement list) => list.EnumerateArray().Select(n => n.GetProperty("name").GetString()!).ToList();
        var plan = Names(doc.RootElement.GetProperty("nodeData"));
        var rooms = doc.RootElement.GetProperty("Rooms").EnumerateArray().ToList();
        Assert.Equal(6, plan.Count);
        Assert.Equal(plan.Count, plan.Distinct().Count());
        Assert.Equal(new[] { "Room1", "Room2" }, rooms.Select(r => r.GetProperty("name").GetString()));
        // The two common names are the ends of the wall at x = 10. That wall counts for both
        // rooms, which is why each has four walls.
        var shared = Names(rooms[0].GetProperty("nodeData")).Intersect(Names(rooms[1].GetProperty("nodeData"))).ToList();
        Assert.Equal(2, shared.Count);
        Assert.All(rooms, r => Assert.Equal(4, r.GetProperty("wallData").GetArrayLength()));
    }

    [Fact]
    public void The_main_door_on_a_wall_is_listed_as_that_wall_s_opening()
    {
        using var service = new ScriptedService(200, "ok", "text/plain");
        var upload = new Upload(service.Address, RoomPlans.Square(-4, -3, 4, 3));
        var door = upload.H.Engine.Clone(upload.H.Engine.Resources.Load<SceneObject>("Main Door container")!);
        door.Name = "Main Door";
        door.Position = new Vector3(4, 0, 0);
        upload.H.Run("frames 1");
        // The door is tied to its wall by setting these fields directly, in place of a drag. Both
        // are set before Press, which reads them into the opening's parentWall.
        var drag = door.GetComponent<mainDoorDragTag>()!;
        drag.attached = true;
        drag.doorAttachedWall = upload.H.Element("Wall 2").Object;
        upload.Press();

        using var doc = JsonDocument.Parse(service.Requests.Single().Form["jsonString"]);
        var opening = Assert.Single(doc.RootElement.GetProperty("wallOpeningData").EnumerateArray());
        Assert.Equal(("Main Door", "Wall 2", true), (opening.GetProperty("name").GetString(), opening.GetProperty("parentWall").GetString(), opening.GetProperty("maindoor").GetBoolean()));
        var at = opening.GetProperty("position");
        Assert.Equal(door.Position, new Vector3(at.GetProperty("x").GetSingle(), at.GetProperty("y").GetSingle(), at.GetProperty("z").GetSingle()));
        // Only the second entry, Wall 2, may be marked as having an opening.
        Assert.Equal(new[] { false, true, false, false },
            doc.RootElement.GetProperty("wallData").EnumerateArray().Select(w => w.GetProperty("haswallopening").GetBoolean()));
    }

    [Fact]
    public void The_local_document_service_stores_the_upload_under_its_data_folder_and_the_editor_shows_its_answer()
    {
        using var service = new LocalServiceFixture();
        var upload = new Upload(service.Address, RoomPlans.Square(-4, -3, 4, 3)).Press();

        var stored = Assert.Single(Directory.GetFiles(Path.Combine(service.DataDirectory, "uploads")));
        // The answer names the stored file, so this ties the text on display to the file found on
        // disk.
        Assert.Equal("stored as " + Path.GetFileName(stored), upload.Display.Text);
        using var doc = JsonDocument.Parse(File.ReadAllText(stored));
        Assert.Equal("BedRoom", doc.RootElement.GetProperty("Rooms")[0].GetProperty("type").GetString());
    }

    [Fact]
    public void A_failed_upload_is_logged_and_leaves_the_display_as_it_was()
    {
        var upload = new Upload(ScriptedService.Refusing(), RoomPlans.Square(-4, -3, 4, 3));
        // A known text is put in first; otherwise a display that was cleared by the failure would
        // look the same as one left alone.
        upload.Display.Text = "earlier reply";
        upload.Press();

        Assert.Equal("earlier reply", upload.Display.Text);
        Assert.Contains("warning: document service:", upload.Log.ToString());
    }

    [Fact]
    public void An_empty_plan_uploads_empty_lists_and_no_upload_control_exists_without_a_document_service()
    {
        using var service = new ScriptedService(200, "ok", "text/plain");
        new Upload(service.Address, Array.Empty<(Vector2, Vector2)>()).Press();

        // Empty lists are written as [] and their keys are kept, so a reader finds the same five
        // keys for any plan.
        Assert.Equal("{\"nodeData\":[],\"wallData\":[],\"wallOpeningData\":[],\"Rooms\":[],\"Other\":[]}", service.Requests.Single().Form["jsonString"]);
        // A harness without a service address must have neither the button nor the reply field.
        var plain = new PlanHarness();
        Assert.Null(plain.Engine.Find("Upload Button"));
        Assert.Null(plain.Engine.Find("Upload Reply"));
    }
}
