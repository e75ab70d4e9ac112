/*
 * Checks how CommandLine.Parse turns an argument array into run options, and how it refuses bad
 * ones. Accepted values are compared after conversion to numbers, sizes, addresses and time spans,
 * along with a few defaults. Refusals must arrive as a UsageException whose message names the
 * option or value at fault, so that callers can print it as it stands.
 */
using FloorPlan.App;

namespace FloorPlan.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--frame-time", "0.02", "--size", "800x600", "--command", "noFloorPlan", "--heading", "347.5", "--log", "--show-cells" });
        Assert.True(o.Headless);
        Assert.Equal(0.02f, o.FrameTime);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.SizeGiven);
        // SizeGiven records whether the option was written, which the width and height alone could
        // not tell.
        Assert.False(CommandLine.Parse(new[] { "--headless" }).SizeGiven);
        Assert.Equal("noFloorPlan", o.Command);
        Assert.Equal(347.5f, o.Heading);
        Assert.True(o.Log);
        Assert.True(o.ShowCells);
        // Logging by itself must not switch the cells on; the two flags are independent.
        Assert.False(CommandLine.Parse(new[] { "--log" }).ShowCells);
    }

    [Fact]
    public void Service_addresses_and_the_request_time_limit_are_read()
    {
        var o = CommandLine.Parse(new[] { "--room-service", "http://127.0.0.1:5000", "--document-service", "https://docs.example/base/", "--service-timeout", "2.5" });
        Assert.Equal(new Uri("http://127.0.0.1:5000"), o.RoomService);
        Assert.Equal(new Uri("https://docs.example/base/"), o.DocumentService);
        Assert.Equal(TimeSpan.FromSeconds(2.5), o.ServiceTimeout);
        // Ten seconds is the limit when the option is absent.
        Assert.Equal(TimeSpan.FromSeconds(10), CommandLine.Parse(Array.Empty<string>()).ServiceTimeout);
    }

    [Fact]
    public void An_argument_written_with_at_is_read_from_its_file()
    {
        // The argument becomes the file's text, not its path; the leading @ makes the difference.
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "{\"plan\":1}");
        var o = CommandLine.Parse(new[] { "--command", "readJson", "--arg", "@" + file });
        Assert.Equal("{\"plan\":1}", o.CommandArgument);
    }

    /// <summary>
    /// The expected message comes first because the params array takes the rest of each row. The
    /// row 'localhost:5000' is refused since a URI parser reads 'localhost' as the scheme, and an
    /// http address carrying a query is refused too.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("unknown host method 'openDoor'", "--command", "openDoor")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "big")]
    [InlineData("--frame-time: 'x' is not a number", "--frame-time", "x")]
    [InlineData("--frame-time: 0 is out of range: frame times in seconds lie within [0.001, 1]", "--frame-time", "0")]
    [InlineData("--frame-time: 1e308 is out of range", "--frame-time", "1e308")]
    [InlineData("--dump: the path is empty", "--dump", "")]
    [InlineData("--dump: '/' is a folder; name a file", "--dump", "/")]
    [InlineData("--arg: cannot read a file: the path is empty", "--command", "readJson", "--arg", "@")]
    [InlineData("--arg needs --command", "--arg", "text")]
    [InlineData("cannot read '/no/such/file'", "--command", "readJson", "--arg", "@/no/such/file")]
    [InlineData("--room-service: 'ftp://h/' is not an http or https address", "--room-service", "ftp://h/")]
    [InlineData("--room-service: 'localhost:5000' is not an http or https address", "--room-service", "localhost:5000")]
    [InlineData("--document-service: 'http://h/?a=1' is not an http or https address", "--document-service", "http://h/?a=1")]
    [InlineData("--service-timeout: 0 is out of range: request time limits in seconds lie above 0", "--service-timeout", "0")]
    public void Bad_options_are_refused_with_a_message_naming_them(string message, params string[] args)
    {
        // Parsing throws at the first fault, and Contains lets a row give just the telling part of
        // the message.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
    }
}
