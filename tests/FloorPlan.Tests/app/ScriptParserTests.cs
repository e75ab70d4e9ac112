/*
 * Checks how script text becomes a list of commands and how bad text is refused. Tests pass text
 * straight to ScriptParser.Parse, or a path to ParseFile, and play nothing, so no engine or
 * harness is needed. Good text is judged by command type and fields, and bad text by the message
 * of the UsageException it throws. The second argument, "test", is the source name that opens
 * messages such as "test:1:".
 */
using FloorPlan.App;

namespace FloorPlan.Tests.App;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_parses_and_comments_and_blank_lines_are_skipped()
    {
        var script = """
            # a comment
            down 1 2
            move 10px 20px   # trailing comment
            up 1.5 -2
            stroke 0 0 5 0 5 5 step 0.2
            tap 3 4
            drag 0 0 1 1
            dragfrom Tag bedroom -3 2.5
            wheel -3 100px 200px
            wheel 2
            pan 40 -10
            key ctrl+z
            button Undo Button
            frames 5
            seconds 0.5
            idle
            idle 50
            host noFloorPlan
            heading 90
            pick cancel
            pick /tmp/plan.png
            screenshot out/a b.png
            dump out/state.json
            """;
        var commands = ScriptParser.Parse(script, "test");
        Assert.Equal(22, commands.Count);
        Assert.Equal(2, commands[0].Line);
        var move = Assert.IsType<ScriptCommand.Move>(commands[1]);
        // Each coordinate carries its own px flag, and the trailing comment must not end up in
        // either of them.
        Assert.True(move.At.X.Pixels && move.At.Y.Pixels);
        var stroke = Assert.IsType<ScriptCommand.Stroke>(commands[3]);
        Assert.Equal(3, stroke.Points.Count);
        Assert.Equal(0.2f, stroke.Step);
        var dragFrom = Assert.IsType<ScriptCommand.DragFrom>(commands[6]);
        Assert.Equal("Tag bedroom", dragFrom.Control);
        Assert.Equal((-3f, 2.5f), (dragFrom.To.X.Value, dragFrom.To.Y.Value));
        Assert.Equal("Undo Button", Assert.IsType<ScriptCommand.Button>(commands[11]).Name);
        // A bare idle gets a limit of 600 frames; the "idle 50" after it gives its own.
        Assert.Equal(600, Assert.IsType<ScriptCommand.Idle>(commands[14]).MaxFrames);
        // The word cancel is stored as a null path, which sets it apart from a picked file.
        Assert.Null(Assert.IsType<ScriptCommand.Pick>(commands[18]).Path);
        Assert.Equal("out/a b.png", Assert.IsType<ScriptCommand.Screenshot>(commands[20]).Path);
    }

    [Fact]
    public void A_drag_from_a_control_takes_the_last_two_words_as_its_point_and_the_rest_as_the_name()
    {
        // Five words follow the command: 120px and 40px become the point, and the three before
        // them are joined again by spaces into the name.
        var drag = Assert.IsType<ScriptCommand.DragFrom>(Assert.Single(ScriptParser.Parse("dragfrom External neighbour corner 120px 40px", "test")));
        Assert.Equal("External neighbour corner", drag.Control);
        Assert.Equal(new ScriptPoint(new ScriptCoord(120f, true), new ScriptCoord(40f, true)), drag.To);
    }

    [Theory]
    [InlineData("jump 1 2", "test:1: unknown script command 'jump'")]
    [InlineData("tap 1 x", "test:1: 'x' is not a number")]
    [InlineData("tap 1", "test:1: tap wants X Y")]
    [InlineData("tap 1px 2", "write both coordinates of a point in px")]
    [InlineData("stroke 0 0", "at least two points")]
    [InlineData("stroke 0 0 1 1 step 0", "0 is out of range: stroke steps lie within [0.001, 1000000]")]
    [InlineData("frames -1", "-1 is out of range: frame counts lie within [0, 100000]")]
    [InlineData("wheel 1.5", "'1.5' is not a whole number")]
    [InlineData("stroke 0 0 1e20 0 step 1", "1e20 is out of range: coordinates and distances lie within ±1000000")]
    [InlineData("stroke 0 0 1 0 step 1e-30", "1e-30 is out of range: stroke steps")]
    [InlineData("tap 1e40 0", "test:1: 1e40 is out of range: coordinates")]
    [InlineData("pan 0 -1e38", "-1e38 is out of range")]
    [InlineData("wheel -2147483648", "-2147483648 is out of range: wheel notches lie within ±100")]
    [InlineData("wheel 99999999999", "99999999999 is out of range: wheel notches")]
    [InlineData("seconds 1e30", "1e30 is out of range: durations in seconds lie within [0, 100]")]
    [InlineData("frames 100000000", "100000000 is out of range: frame counts lie within [0, 100000]")]
    [InlineData("idle 100001", "100001 is out of range: idle frame limits")]
    [InlineData("key frob", "test:1: unknown key 'frob' (known: ctrl+z,")]
    [InlineData("host readJson @", "test:1: cannot read a file: the path is empty")]
    [InlineData("host flyAway now", "unknown host method 'flyAway'")]
    [InlineData("\n\nscreenshot", "test:3: screenshot wants FILE")]
    [InlineData("tap NaN 1", "'NaN' is not a number")]
    [InlineData("dragfrom 1 2", "test:1: dragfrom wants NAME X Y")]
    [InlineData("dragfrom Tag bedroom 3 north", "'north' is not a number")]
    public void Bad_lines_are_reported_with_their_line(string script, string message)
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse(script, "test"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_long_bad_line_is_quoted_short()
    {
        // Five million digits go in, yet the message must stay under 200 characters: it quotes the
        // first 80 and marks the cut with an ellipsis.
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse("tap 1 " + new string('9', 5_000_000) + "x", "test"));
        Assert.True(e.Message.Length < 200, $"{e.Message.Length} characters");
        Assert.Contains("'" + new string('9', 80) + "…' is not a number", e.Message);
    }

    [Fact]
    public void Every_key_the_window_reports_can_be_pressed_by_a_script()
    {
        // Tries each key with the modifier values 0 to 3. OfType drops the null names and Distinct
        // the repeated ones, so a key newly named by KeyNames is covered here without an edit and
        // fails until the parser knows it.
        var reported = Enum.GetValues<Raylib_cs.KeyboardKey>()
            .SelectMany(k => Enumerable.Range(0, 4).Select(m => FloorPlan.Window.KeyNames.Of(k, (FloorPlan.Window.KeyModifiers)m)))
            .OfType<string>().Distinct();
        Assert.All(reported, name => Assert.IsType<ScriptCommand.Key>(Assert.Single(ScriptParser.Parse("key " + name, "test"))));
    }

    [Fact]
    public void A_missing_script_file_is_reported_by_name()
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.ParseFile("/no/such/script.txt"));
        Assert.Contains("/no/such/script.txt", e.Message);
    }
}
