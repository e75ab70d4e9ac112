/*
 * Exercises the room service round trip from a plan's walls to the marks its reply leaves. Most
 * tests build an Exchange, which lays walls in a harness pointed at a loopback service and presets
 * the editor's flags, and then start genNodeList either through Run or by pressing the button. The
 * service is LocalServiceFixture where a real answer is wanted, or ScriptedService where a test
 * needs a fixed, late, refused or missing one. Assertions then read the request the service
 * received, the graph's roomResult and display text, the node marks, the log and the editor's
 * flags.
 */
using System.Numerics;
using FloorPlan.App;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>The point graph sent to a room service on loopback, and what its reply does to the plan.</summary>
public class RoomServiceExchangeTests
{
    /// <summary>
    /// Compared as text, so number format, key order and neighbour order all count. Points follow
    /// the corner order of RoomPlans.Square, and neighbours follow the order the walls were laid:
    /// point 3 lists 2 before 0 because the wall from 2 to 3 comes before the wall from 3 to 0.
    /// </summary>
    private const string SquareRequest =
        "[{\"index\":0,\"coordinate\":{\"x\":-4.0,\"y\":-3.0},\"neighbours\":[1,3]}," +
        "{\"index\":1,\"coordinate\":{\"x\":4.0,\"y\":-3.0},\"neighbours\":[0,2]}," +
        "{\"index\":2,\"coordinate\":{\"x\":4.0,\"y\":3.0},\"neighbours\":[1,3]}," +
        "{\"index\":3,\"coordinate\":{\"x\":-4.0,\"y\":3.0},\"neighbours\":[2,0]}]";

    /// <summary>
    /// Holds one harness and the log it writes to. Construction stops short of sending anything, so
    /// a test can capture or change state before it calls Run or starts the task itself.
    /// </summary>
    private sealed class Exchange
    {
        public readonly StringWriter Log = new();
        public readonly PlanHarness H;

        public Exchange(Uri service, IEnumerable<(Vector2, Vector2)> walls, float timeLimit = 10f)
        {
            H = new PlanHarness(options: new RunOptions { Headless = true, RoomService = service, ServiceTimeout = TimeSpan.FromSeconds(timeLimit) }, log: Log);
            PlanFixture.Build(H.Editor, walls);
            H.Run("frames 1");
            // Flags the exchange sets, so that the test sees it set them.
            H.Editor.drawEnd = false;
            H.Editor.stepIndex = 1;
            H.Editor.undoButton!.Interactable = false;
        }

        public roomCountSystem Graph => H.Editor.roomCountSys!;

        /// <summary>
        /// Starts the exchange directly as a task, without the button, and lets the engine idle so
        /// that the reply can be taken in before the assertions. Returns itself so that
        /// construction and run fit in one expression.
        /// </summary>
        public Exchange Run()
        {
            Graph.StartTask(Graph.genNodeList());
            H.Run("idle 600");
            return this;
        }
    }

    [Fact]
    public void A_square_is_sent_as_its_four_points_and_the_local_service_s_room_marks_its_corners()
    {
        using var service = new LocalServiceFixture();
        var x = new Exchange(service.Address, RoomPlans.Square(-4, -3, 4, 3)).Run();

        Assert.Equal(SquareRequest, RecordJson.Serialize(x.Graph.jsonPoints));
        Assert.Equal(1, x.Graph.roomResult.roomNumber);
        // Sorted first, because the polygon may begin at any corner and run either way round.
        Assert.Equal(new[] { 0, 1, 2, 3 }, Assert.Single(x.Graph.roomResult.polygons).Order());
        Assert.All(x.H.Nodes, n => Assert.True(n.closeroom, n.Name));
        Assert.All(x.H.Walls, w => Assert.Same(w.closedMat, w.lastMat));
        Assert.Equal("1 room", x.Graph.roomDisplay!.Text);
        Assert.True(x.H.Editor.drawEnd);
        Assert.True(x.H.Editor.undoButton!.Interactable);
        Assert.Equal("", x.Log.ToString());
    }

    [Fact]
    public void The_request_is_one_get_of_the_path_with_the_point_list_percent_encoded_in_the_json_key()
    {
        using var service = new ScriptedService(200, "{\"roomNumber\":0,\"polygons\":[]}");
        new Exchange(service.Address, RoomPlans.Square(-4, -3, 4, 3)).Run();

        var request = Assert.Single(service.Requests);
        Assert.Equal(("GET", "/fengshui"), (request.Method, request.Path));
        // The Query value is compared in decoded form, while the RawQuery check below pins the
        // encoding on the wire: the brackets, braces, quotes, colons and commas are escaped, but
        // the minus sign and the point of -4.0 are not.
        Assert.Equal(SquareRequest, Assert.Single(request.Query, q => q.Key == "json").Value);
        Assert.Single(request.Query);
        Assert.StartsWith("?json=%5B%7B%22index%22%3A0%2C%22coordinate%22%3A%7B%22x%22%3A-4.0", request.RawQuery);
    }

    [Fact]
    public void An_empty_plan_sends_an_empty_array()
    {
        // With no walls the request is still sent, and a count of zero takes the singular form, "0
        // room".
        using var service = new ScriptedService(200, "{\"roomNumber\":0,\"polygons\":[]}");
        var x = new Exchange(service.Address, Array.Empty<(Vector2, Vector2)>()).Run();

        Assert.Equal("[]", Assert.Single(service.Requests).Query["json"]);
        Assert.Equal("0 room", x.Graph.roomDisplay!.Text);
        Assert.True(x.H.Editor.drawEnd);
    }

    [Fact]
    public void A_reply_of_two_rooms_shows_the_plural_and_marks_only_the_named_corners_and_their_joined_nodes()
    {
        // Two separate squares; the reply names the second only, and counts two.
        using var service = new ScriptedService(200, "{\"roomNumber\":2,\"polygons\":[[4,5,6,7]],\"other\":true}");
        // The left square is laid first and takes points 0 to 3, so the reply's 4 to 7 are the
        // corners with positive x. The text says two rooms although one polygon is listed, so it
        // comes from roomNumber, and the unknown "other" key does not spoil the reply.
        var x = new Exchange(service.Address, RoomPlans.Square(-10, -3, -2, 3).Concat(RoomPlans.Square(2, -3, 10, 3))).Run();

        Assert.Equal("2 rooms", x.Graph.roomDisplay!.Text);
        Assert.All(x.H.Nodes, n => Assert.Equal(n.position2D.X > 0, n.closeroom));
    }

    /// <summary>
    /// Rows hold a label for failure messages, the status, the body and a fragment expected in the
    /// log. The square has points 0 to 3, which puts 7 and -1 out of range and makes five corners
    /// too many even though each index exists. The 500 row carries a well-formed body, so the
    /// status alone must reject it.
    /// </summary>
    public static TheoryData<string, int, string, string> BadReplies => new()
    {
        { "an error status", 500, "{\"roomNumber\":1,\"polygons\":[[0,1,2,3]]}", "HTTP 500" },
        { "a reply that is not JSON", 200, "<html>rooms</html>", "not a room list" },
        { "a reply of the wrong shape", 200, "[1,2,3]", "not a room list" },
        { "a polygon naming a missing point", 200, "{\"roomNumber\":1,\"polygons\":[[0,1,2,7]]}", "names point 7" },
        { "a polygon naming a negative point", 200, "{\"roomNumber\":1,\"polygons\":[[0,-1,2]]}", "names point -1" },
        { "a polygon longer than the point list", 200, "{\"roomNumber\":1,\"polygons\":[[0,1,2,3,0]]}", "5 corners" },
        { "a null polygon", 200, "{\"roomNumber\":1,\"polygons\":[null]}", "polygon 0 is null" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_reply_is_logged_and_changes_nothing(string reply, int status, string body, string logged)
    {
        using var service = new ScriptedService(status, body);
        AssertNothingChanged(new Exchange(service.Address, RoomPlans.Square(-4, -3, 4, 3)), logged, reply);
    }

    [Fact]
    public void A_refused_connection_is_logged_and_changes_nothing() =>
        AssertNothingChanged(new Exchange(ScriptedService.Refusing(), RoomPlans.Square(-4, -3, 4, 3)), "warning: room service:", "refused");

    [Fact]
    public void A_service_that_never_answers_is_given_up_after_the_time_limit()
    {
        // The listener accepts the request's address but gives no reply, so the 0.3 second limit
        // passed to the harness is what ends the wait. It is stopped in the finally block so that
        // a failed assertion does not leave the port open.
        var (address, listener) = ScriptedService.Silent();
        try
        {
            AssertNothingChanged(new Exchange(address, RoomPlans.Square(-4, -3, 4, 3), timeLimit: 0.3f), "within 0.3 s", "silent");
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// Expects an exchange that has not run yet, since it must take the old roomResult before
    /// calling Run. The flags are checked against the values the constructor preset: a failed
    /// exchange leaves drawEnd and the undo button false, where a successful one turns both true.
    /// </summary>
    private static void AssertNothingChanged(Exchange x, string logged, string because)
    {
        var before = x.Graph.roomResult;
        x.Run();

        Assert.Contains(logged, x.Log.ToString());
        Assert.Same(before, x.Graph.roomResult);
        Assert.All(x.H.Nodes, n => Assert.False(n.closeroom, because));
        Assert.Equal("", x.Graph.roomDisplay!.Text);
        Assert.False(x.H.Editor.drawEnd, because);
        Assert.False(x.H.Editor.undoButton!.Interactable, because);
        // Not stuck: nothing is left running, and a stroke is still drawn and processed.
        Assert.False(x.H.Engine.Tasks.AnyRunning);
        // Set by hand because the failed exchange left it false. The stroke at y = 8 passes clear
        // above the square, whose top is at y = 3, so it splits nothing and the count is 4 + 1 =
        // 5.
        x.H.Editor.drawEnd = true;
        x.H.Settle("stroke -12 8 12 8");
        Assert.Equal(5, x.H.Walls.Count);
    }

    [Fact]
    public void A_reply_that_arrives_while_an_edit_is_processed_leaves_the_end_of_drawing_to_that_edit()
    {
        // The delay keeps the reply back until the stroke has been drawn. WaitForReplies then
        // holds the test until it has arrived, and two more frames let the waiting task apply it
        // while the stroke is still being processed.
        using var service = new ScriptedService(200, "{\"roomNumber\":1,\"polygons\":[[0,1,2,3]]}", delay: TimeSpan.FromMilliseconds(300));
        var x = new Exchange(service.Address, RoomPlans.Square(-4, -3, 4, 3));
        x.H.Editor.drawEnd = true;
        x.Graph.StartTask(x.Graph.genNodeList());
        x.H.Run("stroke -12 8 12 8");
        x.H.Engine.Services.Http.WaitForReplies(5000);
        x.H.Run("frames 2");

        Assert.Equal(1, x.Graph.roomResult.roomNumber);
        // Checks the premise: if the pipeline had already finished, a false drawEnd below would
        // not show that the edit still owns it. The reply's result is stored meanwhile, and
        // drawEnd turns true once the edit settles.
        Assert.True(x.H.Engine.Tasks.Running.Any(t => t.Owner is FloorPlan.WallGraph.automateSystem), "the stroke's pipeline should still run");
        Assert.False(x.H.Editor.drawEnd);
        Assert.False(x.H.Editor.undoButton!.Interactable);
        x.H.Settle();
        Assert.True(x.H.Editor.drawEnd);
    }

    [Fact]
    public void The_room_service_button_asks_the_service_and_can_be_pressed_again_once_the_reply_is_in()
    {
        using var service = new LocalServiceFixture();
        var x = new Exchange(service.Address, RoomPlans.Square(-4, -3, 4, 3));

        // Goes through the button instead of Run. One frame later it is disabled, which blocks a
        // second request while the first is pending, and it must be enabled again after the reply.
        x.H.Run("button Room Service Button", "frames 1");
        var button = x.H.Engine.Find("Room Service Button")!.GetComponent<FloorPlan.Platform.UiButton>()!;
        Assert.False(button.Interactable);
        x.H.Run("idle 600");

        Assert.True(button.Interactable);
        Assert.Equal("1 room", x.Graph.roomDisplay!.Text);
        Assert.All(x.H.Nodes, n => Assert.True(n.closeroom, n.Name));
    }

    [Fact]
    public void The_service_controls_belong_to_the_drawing_phase()
    {
        using var service = new LocalServiceFixture();
        // Sets both service addresses, so the upload controls can be checked beside the room
        // service button.
        var h = new PlanHarness(options: new RunOptions { Headless = true, RoomService = service.Address, DocumentService = service.Address });
        h.Settle("stroke -6 6 6 6 6 -6 -6 -6 -6 5.4 step 0.3");
        // False both when the object does not exist and when it, or a parent, is inactive. The
        // first assertion therefore needs all three controls visible, and the last one needs all
        // four hidden.
        bool Shown(string name) => h.Engine.Find(name) is { ActiveInHierarchy: true };
        Assert.True(Shown("Room Service Button") && Shown("Upload Button") && Shown("Upload Reply"));

        h.Run("button Next Phase Button", "frames 2");

        Assert.False(Shown("Room Service Button") || Shown("Upload Button") || Shown("Upload Reply") || Shown("Room Display Text"));
    }

    [Fact]
    public void Without_a_room_service_the_editor_has_no_service_button_and_the_exchange_says_why()
    {
        var log = new StringWriter();
        var h = new PlanHarness(log: log);
        var graph = h.Editor.roomCountSys!;
        // Started directly, since without a service address there is no button to press. The task
        // must end with a log message.
        graph.StartTask(graph.genNodeList());
        h.Run("idle 60");

        Assert.Null(h.Engine.Find("Room Service Button"));
        Assert.Contains("no room service is set", log.ToString());
    }
}
