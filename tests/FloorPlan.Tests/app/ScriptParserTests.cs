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
        Assert.True(move.At.X.Pixels && move.At.Y.Pixels);
        var stroke = Assert.IsType<ScriptCommand.Stroke>(commands[3]);
        Assert.Equal(3, stroke.Points.Count);
        Assert.Equal(0.2f, stroke.Step);
        var dragFrom = Assert.IsType<ScriptCommand.DragFrom>(commands[6]);
        Assert.Equal("Tag bedroom", dragFrom.Control);
        Assert.Equal((-3f, 2.5f), (dragFrom.To.X.Value, dragFrom.To.Y.Value));
        Assert.Equal("Undo Button", Assert.IsType<ScriptCommand.Button>(commands[11]).Name);
        Assert.Equal(600, Assert.IsType<ScriptCommand.Idle>(commands[14]).MaxFrames);
        Assert.Null(Assert.IsType<ScriptCommand.Pick>(commands[18]).Path);
        Assert.Equal("out/a b.png", Assert.IsType<ScriptCommand.Screenshot>(commands[20]).Path);
    }

    [Fact]
    public void A_drag_from_a_control_takes_the_last_two_words_as_its_point_and_the_rest_as_the_name()
    {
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
    [InlineData("stroke 0 0 1 1 step 0", "the stroke step must be positive")]
    [InlineData("frames -1", "is not a whole number")]
    [InlineData("wheel 1.5", "is not a whole number of notches")]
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
    public void A_missing_script_file_is_reported_by_name()
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.ParseFile("/no/such/script.txt"));
        Assert.Contains("/no/such/script.txt", e.Message);
    }
}
