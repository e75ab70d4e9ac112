using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

/// <summary>Plans drawn stroke by stroke whose partitions start or end a little beyond a wall.</summary>
public class DrawnRoomsTests
{
    private const string Box = "stroke -10 10 10 10 10 -10 -10 -10 -10 9.8 step 0.3";

    public static TheoryData<string[], int> Plans() => new()
    {
        // Strips across the box; the last partition starts 0.5 above the wall at y = 1.2 and crosses it.
        {
            new[]
            {
                Box, "stroke -11 4.5 11 4.5 step 0.25", "stroke -11 -4.1 11 -4.1 step 0.25", "stroke -11 6.9 11 6.9 step 0.25",
                "stroke -11 1.2 11 1.2 step 0.25", "stroke -1.5 -1.6 -1.5 -8.4 step 0.25", "stroke -11 -0.9 11 -0.9 step 0.25",
                "stroke -3.1 1.7 -3.1 -7.6 step 0.25",
            },
            8
        },
        // Two overlapping partitions 0.6 apart, one starting 0.3 above the top wall.
        {
            new[]
            {
                Box, "stroke -3.7 11 -3.7 -11 step 0.25", "stroke 6 0.3 6 -9.2 step 0.25", "stroke 5.4 10.3 5.4 -6.2 step 0.25",
                "stroke -4.8 -2.7 -4.8 -9.8 step 0.25",
            },
            2
        },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Every_closed_room_is_counted(string[] strokes, int rooms)
    {
        var h = new PlanHarness();
        foreach (var stroke in strokes)
        {
            h.Settle(stroke);
            h.AssertNoWarnings();
        }

        Assert.Equal(rooms, h.Detector().totalValidRoom);
        Assert.Equal("空間數量:" + rooms, h.Editor.automateSys!.roomCountTxt!.Text);
    }
}
