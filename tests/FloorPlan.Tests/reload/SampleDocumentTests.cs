/*
 * Opens each sample document in a new harness and checks the resulting plan, through its dump and
 * its room meshes, against the wall and room counts listed beside the file name.
 */
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Reload;

public class SampleDocumentTests
{
    [Theory]
    [InlineData("one-room-flat.json", 4, 1)]
    [InlineData("four-room-flat.json", 16, 5)]
    [InlineData("tilted-15.json", 7, 2)]
    public void Each_sample_document_opens_with_its_walls_typed_rooms_and_door(string file, int walls, int rooms)
    {
        using var h = new AppHarness().Host("readJson", File.ReadAllText(Path.Combine(SharedData.Samples(), file)));
        var dump = h.Dump();
        Assert.Equal(new[] { "step" }, h.Actions);
        Assert.Equal(walls, dump.GetProperty("walls").GetArrayLength());
        Assert.Equal(rooms, h.Engine.FindComponents<roomMeshScripte>().Count);
        Assert.Empty(dump.GetProperty("invariantViolations").EnumerateArray());
        // A JSON null here would mean a door attached to no wall.
        Assert.NotEqual(System.Text.Json.JsonValueKind.Null, dump.GetProperty("door").GetProperty("wall").ValueKind);
    }
}
