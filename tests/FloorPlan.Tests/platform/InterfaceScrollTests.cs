using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.InterfaceFixture;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class InterfaceScrollTests
{
    private static readonly Vector2 Centre = new(270, 480);

    // A 200 x 200 viewport at the centre with content 200 wide, pinned by its top edge to the viewport's top.
    private static (Engine, UiScrollView, UiRect) Scene(float contentHeight)
    {
        var engine = new Engine();
        var view = Control<UiScrollView>(Canvas(engine), "view", new Vector2(200, 200));
        var content = Box(view.Object, "content", new Vector2(200, contentHeight), anchor: new Vector2(0.5f, 1)).GetComponent<UiRect>()!;
        content.Pivot = new Vector2(0.5f, 1);
        view.Content = content;
        return (engine, view, content);
    }

    private static void Drag(Engine engine, Vector2 from, Vector2 by)
    {
        Press(engine, from);
        Move(engine, from + by * 0.5f);
        Move(engine, from + by);
        Release(engine, from + by);
    }

    [Theory]
    [InlineData(600f, 100f, 100f)]    // drag up: the content follows
    [InlineData(600f, 1000f, 400f)]   // but stops with its bottom at the viewport's bottom
    [InlineData(600f, -50f, 0f)]      // and cannot leave its top below the viewport's top
    [InlineData(150f, 80f, 0f)]       // content shorter than the viewport stays at the top
    public void DragScrollsVerticallyWithinBounds(float contentHeight, float dragUp, float expectedOffset)
    {
        var (engine, _, content) = Scene(contentHeight);

        Drag(engine, Centre, new Vector2(60, dragUp));

        Assert.Equal(new Vector2(0, expectedOffset), content.AnchoredPosition);
    }

    [Fact]
    public void ScrollFollowsTheDragAtLargerScreenScales()
    {
        var (engine, _, content) = Scene(600f);
        engine.Screen = new ScreenSize(1080, 1920);

        Drag(engine, new Vector2(540, 960), new Vector2(0, 100));

        Assert.Equal(new Vector2(0, 50), content.AnchoredPosition);
    }

    [Fact]
    public void WheelUpShowsWhatIsAbove()
    {
        var (engine, view, content) = Scene(600f);
        content.AnchoredPosition = new Vector2(0, 200);
        Move(engine, Centre);

        engine.Input.Enqueue(new InputEvent.Wheel(1, Centre));
        engine.Step(Frame);

        Assert.Equal(new Vector2(0, 200 - view.WheelStep), content.AnchoredPosition);
    }
}
