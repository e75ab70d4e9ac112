/*
 * Pins the exact JSON text that HostMessageWriter produces for messages to the host. Whole strings
 * are compared, so key order, spacing, number form and the choice between null and an empty string
 * are all fixed by these tests. FloatText is also tested alone, and one message is parsed back to
 * show that escaping loses nothing.
 */
using System.Text.Json;
using FloorPlan.Bridge;
using FloorPlan.Records;

namespace FloorPlan.Tests.Bridge;

public class HostMessageWriterTests
{
    [Fact]
    public void TheRestartedMessageComesOutByteForByte() =>
        Assert.Equal(
            """{"index":0,"action":"restarted","floorPlan":"","image":"","route":"","step":0,"northAngle":0.0,"_event":null}""",
            HostMessageWriter.Write(flutterMessage.Restarted()));

    [Fact]
    public void ADefaultRecordWritesEveryKeyInOrderWithNulls() =>
        Assert.Equal(
            """{"index":0,"action":null,"floorPlan":null,"image":null,"route":null,"step":0,"northAngle":0.0,"_event":null}""",
            HostMessageWriter.Write(new flutterMessage()));

    /// <summary>
    /// Pairs a message from each factory with its full text. Step and Error fill the unused text
    /// fields with empty strings, while Route and Analytics leave them null, so the two forms must
    /// not be merged.
    /// </summary>
    public static TheoryData<flutterMessage, string> Factories => new()
    {
        { flutterMessage.Step(2), """{"index":0,"action":"step","floorPlan":"","image":"","route":"","step":2,"northAngle":0.0,"_event":null}""" },
        { flutterMessage.Route("back"), """{"index":0,"action":"route","floorPlan":null,"image":null,"route":"back","step":0,"northAngle":0.0,"_event":null}""" },
        { flutterMessage.Analytics("Finish_Drawing"), """{"index":0,"action":"sendAnalyticsEvent","floorPlan":null,"image":null,"route":null,"step":0,"northAngle":0.0,"_event":"Finish_Drawing"}""" },
        { flutterMessage.Error(), """{"index":0,"action":"error","floorPlan":"","image":"","route":"","step":0,"northAngle":0.0,"_event":null}""" },
        { flutterMessage.Finished(3, "{}", "AA==", 22.5f), """{"index":3,"action":"finished","floorPlan":"{}","image":"AA==","route":null,"step":0,"northAngle":22.5,"_event":null}""" },
    };

    [Theory]
    [MemberData(nameof(Factories))]
    public void EachActionSetsOnlyItsFields(flutterMessage message, string expected) =>
        Assert.Equal(expected, HostMessageWriter.Write(message));

    /// <summary>
    /// A whole number gains ".0", while exponent form stays as it is. 123456789f is really stored
    /// as 123456792, but 123456790 is the shortest text that reads back to the same float. JSON has
    /// no NaN or infinity, so those become 0.0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(22.5f, "22.5")]
    [InlineData(7.5f, "7.5")]
    [InlineData(90f, "90.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(123456789f, "123456790.0")]
    [InlineData(float.NaN, "0.0")]
    [InlineData(float.PositiveInfinity, "0.0")]
    public void NorthAngleIsTheShortestRoundTripText(float angle, string expected)
    {
        var text = HostMessageWriter.FloatText(angle);

        Assert.Equal(expected, text);
        // The 0.0 written for NaN and infinity cannot read back to them, so only finite values
        // make the round trip.
        if (float.IsFinite(angle)) Assert.Equal(angle, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AFloorPlanTextReadsBackUnchanged()
    {
        // Mixes quotes, backslashes, control characters and non-ASCII text, which need different
        // treatment in JSON.
        const string plan = "{\"a\":\"q\\\"b\\\\\"}\n\t\u0001\u001f 空間 \u2028 é";
        var json = HostMessageWriter.Write(flutterMessage.Finished(0, plan, "", 1.5f));

        using var document = JsonDocument.Parse(json);
        Assert.Equal(plan, document.RootElement.GetProperty("floorPlan").GetString());
        Assert.Contains("空間 \u2028 é", json);
        // The plan's own newline must be escaped, which keeps the message on one line.
        Assert.DoesNotContain('\n', json);
    }
}
