/*
 * Opens a plan from a JSON document and checks which direction the analysis uses. Document builds
 * the text, Opened writes it to a temporary file and has the host read it, and the tests then
 * start the analysis in one of two ways. With a direction in range, the complete-now button starts
 * it directly; otherwise that button is hidden and the live heading counts.
 */
using System.Text.Json;
using FloorPlan.Analysis;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Analysis;

/// <summary>A plan opened from a document: its compass direction, when it has one, stands in for the compass.</summary>
public class DocumentDirectionTests
{
    /// <summary>A one-room flat 8 × 6 with a kitchen and the main door on its top wall.</summary>
    private static string Document(int direction)
    {
        // The plan's upward coordinate is written as z, and y stays 0; doubled braces stand for
        // single ones in an interpolated string.
        string Node(string name, float x, float z) => $"{{\"name\":\"{name}\",\"position\":{{\"x\":{x},\"y\":0,\"z\":{z}}}}}";
        string Wall(string name, string from, string to) => $"{{\"name\":\"{name}\",\"node_0\":\"{from}\",\"node_1\":\"{to}\"}}";
        var nodes = string.Join(",", Node("Node A", -4, -3), Node("Node B", 4, -3), Node("Node C", 4, 3), Node("Node D", -4, 3));
        // Walls refer to nodes by name, so the names must match those above; Wall 3 joins C and D
        // at z = 3 and is the door's parent.
        var walls = string.Join(",", Wall("Wall 1", "Node A", "Node B"), Wall("Wall 2", "Node B", "Node C"), Wall("Wall 3", "Node C", "Node D"), Wall("Wall 4", "Node D", "Node A"));
        var room = "{\"name\":\"Kitchen\",\"type\":\"Kitchen\",\"nodeData\":[" + nodes + "]}";
        var door = "{\"name\":\"MainDoor\",\"position\":{\"x\":0,\"y\":0,\"z\":3},\"rotation\":{\"x\":0,\"y\":0,\"z\":0},\"parentWall\":\"Wall 3\"}";
        return $"{{\"nodeData\":[{nodes}],\"wallData\":[{walls}],\"Rooms\":[{room}],\"wallOpeningData\":[{door}],\"direction\":{direction}}}";
    }

    private static PlanHarness Opened(int direction)
    {
        var h = new PlanHarness();
        // A fresh name for each call keeps the theory's cases from reading each other's document.
        var file = Path.Combine(Path.GetTempPath(), "floorplan-tests", Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Document(direction));
        // The scene is built at the end of the frame that loads it; its rebuild starts on the next.
        h.Run($"host readJson @{file}", "frames 2", "idle 900");
        Assert.Equal(SceneCatalog.Document, h.Engine.Scenes.Active!.BuildIndex);
        return h;
    }

    [Fact]
    public void The_complete_now_control_starts_the_analysis_with_the_documents_direction()
    {
        var h = Opened(direction: 3);
        // The live heading is set far from the document's direction, so a result of 200 would show
        // that the compass had been used.
        h.Engine.Services.Compass.MagneticHeading = 200f;
        h.OwnDataFolder();
        var button = AnalysisInterface.CompleteNowButton(h.Engine)!;
        Assert.True(button.ActiveSelf);
        var control = button.GetComponent<extComBtnScript>()!;

        control.extComBtnClick();
        h.Run("idle 3000");

        var a = h.Analysis();
        // Direction 3 becomes 37.5, the middle of the third 15° step counted from zero (30 to 45).
        Assert.Equal(37.5f, a.trueDirection);
        Assert.Equal(7.5f, a.flutterDisplayNorthAdjustment);
        var messages = h.App.HostMessages.Select(m => JsonDocument.Parse(m).RootElement).ToList();
        Assert.Contains(messages, m => m.GetProperty("_event").GetString() == "Next_step_After_external");
        var finished = Assert.Single(h.Finished());
        // The 7.5 is added after the angle is brought into one turn, so the sum itself is not
        // wrapped again.
        Assert.Equal(SectorMath.IntoTurn(a.trueNorthAngle + (a.fliped ? 90f : 0f)) + 7.5f, finished.GetProperty("northAngle").GetSingle(), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void Without_a_direction_in_range_the_live_heading_is_used(int direction)
    {
        var h = Opened(direction);
        Assert.False(AnalysisInterface.CompleteNowButton(h.Engine)!.ActiveSelf);

        var a = h.Analyse(heading: 200f);

        Assert.Equal(200f, a.trueDirection);
        Assert.Equal(0f, a.flutterDisplayNorthAdjustment);
        Assert.Single(h.Finished());
    }
}
