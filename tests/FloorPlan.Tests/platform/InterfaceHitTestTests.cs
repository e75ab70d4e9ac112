/*
 * Checks which graphic the interface reports under a screen point, and in what order graphics are
 * drawn. Each test builds a fresh Engine with one or more canvases, places controls through
 * InterfaceFixture, then asks engine.Interface.HitTest for a point and compares the returned
 * component by reference. Where DrawOrder is checked as well, the expected hit is the last drawn
 * graphic that covers the point and accepts raycasts. No frame is stepped, so changes to the tree
 * must show in the next query.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.InterfaceFixture;

namespace FloorPlan.Tests.Platform;

public class InterfaceHitTestTests
{
    /// <summary>
    /// Half of 540 x 960, so a control with the fixture's default anchor and no offset lies under
    /// this point.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    // A full-screen panel "below" and a 200 x 200 panel "top" over the centre, changed as the case says.
    [Theory]
    [InlineData("none", "top")]
    [InlineData("not a raycast target", "below")]
    [InlineData("group faded out", "below")]
    [InlineData("group half faded", "top")]
    [InlineData("group does not block", "below")]
    [InlineData("object inactive", "below")]
    [InlineData("component disabled", "below")]
    [InlineData("moved away", "below")]
    public void HitTestFindsTheTopmostLiveRaycastTarget(string change, string expected)
    {
        var engine = new Engine();
        var canvas = Canvas(engine);
        var below = engine.CreateObject("below", canvas).AddComponent<UiPanel>();
        var top = Control<UiPanel>(canvas, "top", new Vector2(200, 200));
        switch (change)
        {
            case "not a raycast target": top.RaycastTarget = false; break;
            // An alpha of 0 takes the panel out of the hit test, while 0.5 in the next case leaves
            // it a target.
            case "group faded out": top.Object.AddComponent<UiGroup>(g => g.Alpha = 0); break;
            case "group half faded": top.Object.AddComponent<UiGroup>(g => g.Alpha = 0.5f); break;
            case "group does not block": top.Object.AddComponent<UiGroup>(g => g.BlocksRaycasts = false); break;
            case "object inactive": top.Object.SetActive(false); break;
            case "component disabled": top.Enabled = false; break;
            // The move puts the panel's middle at y 780, so it spans 680 to 880 and no longer
            // covers y 480.
            case "moved away": top.Object.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 300); break;
        }

        var hit = engine.Interface.HitTest(Centre);

        Assert.Same(expected == "top" ? top : below, hit);
    }

    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        var engine = new Engine();
        var canvas = Canvas(engine);
        var first = Control<UiPanel>(canvas, "first", new Vector2(300, 300));
        var second = Control<UiPanel>(canvas, "second", new Vector2(200, 200));
        // The child spans x 125 to 175 and "second" begins at x 170, so the probe at x 150 meets
        // the child and its parent but not "second". The probe at x 410 is still inside "first",
        // which ends at 420.
        var childOfFirst = Control<UiImage>(first.Object, "child", new Vector2(50, 50), new Vector2(-120, 0));

        Assert.Same(second, engine.Interface.HitTest(Centre));
        Assert.Same(childOfFirst, engine.Interface.HitTest(Centre + new Vector2(-120, 0)));
        Assert.Same(first, engine.Interface.HitTest(Centre + new Vector2(140, 0)));
        Assert.Null(engine.Interface.HitTest(new Vector2(5, 5)));
        // Depth first: a parent, then its children, then the parent's next sibling.
        Assert.Equal(new UiGraphic[] { first, childOfFirst, second }, engine.Interface.DrawOrder());
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTopWhateverItsCreationOrder()
    {
        var engine = new Engine();
        // The front canvas is created first on purpose: if creation order decided, "back" would
        // win the hit.
        var front = engine.CreateObject("front", Canvas(engine, sortOrder: 5)).AddComponent<UiPanel>();
        var back = engine.CreateObject("back", Canvas(engine, sortOrder: 1)).AddComponent<UiPanel>();

        Assert.Same(front, engine.Interface.HitTest(Centre));
        Assert.Equal(new UiGraphic[] { back, front }, engine.Interface.DrawOrder());
    }

    [Fact]
    public void TextIsNotATargetUnlessAsked()
    {
        var engine = new Engine();
        var canvas = Canvas(engine);
        var panel = engine.CreateObject("panel", canvas).AddComponent<UiPanel>();
        var label = Control<UiText>(canvas, "label", new Vector2(200, 60), configure: t => t.Text = "Rooms");

        Assert.Same(panel, engine.Interface.HitTest(Centre));
        label.RaycastTarget = true;
        Assert.Same(label, engine.Interface.HitTest(Centre));
    }

    [Fact]
    public void ScrollViewClipsItsContentForTheHitTest()
    {
        var engine = new Engine();
        var view = Control<UiScrollView>(Canvas(engine), "view", new Vector2(200, 200));
        var inside = Control<UiButton>(view.Object, "inside", new Vector2(100, 40));
        // The view spans y 380 to 580 and this button 310 to 350, wholly outside it. Clipping
        // hides it from the hit test but leaves it in the draw order. The probe at y 390 is inside
        // the view and clear of both buttons, so it finds the view itself.
        var outside = Control<UiButton>(view.Object, "outside", new Vector2(100, 40), new Vector2(0, -150));

        Assert.Same(inside, engine.Interface.HitTest(Centre));
        Assert.Null(engine.Interface.HitTest(Centre + new Vector2(0, -150)));
        Assert.Same(view, engine.Interface.HitTest(Centre + new Vector2(0, -90)));
        Assert.Contains(outside, engine.Interface.DrawOrder());
    }
}
