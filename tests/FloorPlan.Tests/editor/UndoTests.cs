using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

public class UndoTests
{
    private const string Square = "stroke -4 3 4 3 4 -3 -4 -3 -4 2.4 step 0.3";

    private static string[] WallNames(PlanHarness h) => h.Walls.Select(w => w.Name).Order().ToArray();

    private static int Rooms(PlanHarness h) => h.Engine.RoomDetector()!.totalValidRoom;

    [Theory]
    [InlineData("button Undo Button")]
    [InlineData("key ctrl+z")]
    public void Each_undo_goes_back_one_stroke_until_the_empty_plan(string undo)
    {
        var h = new PlanHarness().Settle("stroke -6 -6 -6 6 step 0.3").Settle(Square);
        Assert.Equal(1, Rooms(h));

        h.Settle(undo);
        Assert.Equal(new[] { "Wall 1" }, WallNames(h));
        Assert.Equal(0, Rooms(h));
        Assert.Equal(1, h.Editor.stepIndex);
        Assert.False(h.Editor.nextPhaseButton!.Interactable);
        Assert.True(h.Editor.undoButton!.Interactable);

        h.Settle(undo);
        Assert.Empty(h.Walls);
        Assert.Equal(0, h.Editor.stepIndex);
        Assert.False(h.Editor.undoButton.Interactable);

        h.Settle("key ctrl+z", "button Undo Button");
        Assert.Empty(h.Walls);
        Assert.Equal(0, h.Editor.stepIndex);
    }

    [Fact]
    public void Undo_restores_the_marks_of_the_rooms_that_were_closed()
    {
        var h = new PlanHarness().Settle(Square).Settle("stroke 0 3 0 -3 step 0.3");
        Assert.Equal(2, Rooms(h));

        h.Settle("key ctrl+z");

        Assert.Equal(1, Rooms(h));
        Assert.All(h.Nodes, n => Assert.True(n.closeroom));
        Assert.False(h.Editor.onUI);
        Assert.True(h.Editor.drawEnd);
        Assert.Equal(1, h.Editor.drawHistory.Count - 1);
    }

    [Fact]
    public void Undo_with_a_selection_only_deselects()
    {
        var h = new PlanHarness().Settle("stroke -4 0 4 0 step 0.3").Run("tap 0 0", "frames 1");
        Assert.NotNull(h.Editor.selectedObj);

        h.Run("button Undo Button", "frames 1");

        Assert.Null(h.Editor.selectedObj);
        Assert.Single(h.Walls);
        Assert.Equal(1, h.Editor.stepIndex);
        Assert.True(h.Editor.undoButton!.Interactable);
    }
}
