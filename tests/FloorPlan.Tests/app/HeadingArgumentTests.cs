/*
 * Holds the command line and the script parser to the same rule for headings: values from -360 to
 * 360 are accepted and wrapped into one turn, while anything else is refused. Each test feeds the
 * same text to both parsers.
 */
using FloorPlan.App;

namespace FloorPlan.Tests.App;

public class HeadingArgumentTests
{
    [Theory]
    [InlineData("0", 0f)]
    [InlineData("12.5", 12.5f)]
    [InlineData("360", 0f)]
    [InlineData("-90", 270f)]
    [InlineData("-360", 0f)]
    public void A_heading_is_brought_into_one_turn_on_the_command_line_and_in_a_script(string written, float heading)
    {
        // Negative values gain a turn, so -90 becomes 270, and a full turn either way becomes 0.
        Assert.Equal(heading, CommandLine.Parse(new[] { "--heading", written }).Heading);
        Assert.Equal(heading, Assert.IsType<ScriptCommand.Heading>(Assert.Single(ScriptParser.Parse("heading " + written, "test"))).Degrees);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e9")]
    [InlineData("360.5")]
    [InlineData("north")]
    public void A_heading_that_is_no_number_or_more_than_a_turn_is_refused_where_it_was_written(string written)
    {
        var option = Assert.Throws<UsageException>(() => CommandLine.Parse(new[] { "--heading", written }));
        Assert.Contains($"--heading: the heading '{written}' is not a number of degrees", option.Message);
        var line = Assert.Throws<UsageException>(() => ScriptParser.Parse("frames 1\nheading " + written, "test"));
        Assert.Contains($"test:2: the heading '{written}' is not a number of degrees", line.Message);
    }
}
