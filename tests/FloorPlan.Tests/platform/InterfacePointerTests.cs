/*
 * Checks how pointer input becomes enter, exit, down, up and click notices, and how buttons,
 * scroll views and the interface's own pointer flags react. Tests build a small tree in a fresh
 * Engine, drive it with Move, Press, Release and Tap, and then compare a log, a click count or
 * control state. Notices go to the nearest object, from the hit graphic upwards, that handles
 * them. State carries over from one pointer call to the next, so the order of those calls is what
 * each test is about.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.InterfaceFixture;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class InterfacePointerTests
{
    private static readonly Vector2 Centre = new(270, 480);
    /// <summary>
    /// Near a corner, outside the centred controls used here, so going there means leaving them.
    /// </summary>
    private static readonly Vector2 Away = new(20, 20);

    // A 300 x 300 panel with a recorder; inside it a 100 x 100 image at the centre that has no handlers.
    private static (Engine Engine, PointerRecorder Panel, SceneObject Image) Scene()
    {
        var engine = new Engine();
        var panel = Control<UiPanel>(Canvas(engine), "panel", new Vector2(300, 300));
        var recorder = panel.Object.AddComponent<PointerRecorder>();
        var image = Control<UiImage>(panel.Object, "image", new Vector2(100, 100)).Object;
        return (engine, recorder, image);
    }

    [Fact]
    public void NoticesBubbleToTheNearestHandler()
    {
        // The centre hits the image, which has no handler, so the notices climb to the recorder on
        // the panel.
        var (engine, panel, _) = Scene();

        Move(engine, Centre);
        Tap(engine, Centre);
        Move(engine, Away);

        Assert.Equal(new[] { "enter panel", "down panel", "up panel", "click panel", "exit panel" }, panel.Log);
    }

    [Fact]
    public void HandlerOnTheHitObjectStopsTheBubbling()
    {
        var (engine, panel, image) = Scene();
        var own = image.AddComponent<PointerRecorder>();
        // Both recorders write to one list, so the order of notices between the two objects can be
        // checked.
        own.Log = panel.Log;

        // x 390 is on the panel, which ends at 420, but off the image, which ends at 320. Moving
        // on to the centre makes the panel log an exit although the pointer is still within its
        // bounds, since the image's own recorder is now the nearest handler.
        Move(engine, Centre + new Vector2(120, 0));
        Move(engine, Centre);
        Tap(engine, Centre);
        Move(engine, Centre + new Vector2(120, 0));

        Assert.Equal(new[] { "enter panel", "exit panel", "enter image", "down image", "up image", "click image", "exit image", "enter panel" }, panel.Log);
    }

    [Fact]
    public void MovingWithinTheSameHandlerSendsNoEnterOrExit()
    {
        var (engine, panel, _) = Scene();

        // The hit graphic changes from panel to image and back to panel, but the handler found by
        // climbing stays the same, so a single enter is logged.
        Move(engine, Centre + new Vector2(120, 0));
        Move(engine, Centre);
        Move(engine, Centre + new Vector2(-120, 0));

        Assert.Equal(new[] { "enter panel" }, panel.Log);
    }

    [Theory]
    [InlineData(true, 0f, 0f, 1)]       // tap
    [InlineData(true, 40f, 0f, 1)]      // released elsewhere on the same button
    [InlineData(true, 200f, 0f, 0)]     // released off the button
    [InlineData(false, 0f, 0f, 0)]      // not interactable
    public void ButtonClicksOnReleaseOverItself(bool interactable, float releaseOffsetX, float releaseOffsetY, int expectedClicks)
    {
        var engine = new Engine();
        var clicks = 0;
        var button = Control<UiButton>(Canvas(engine), "button", new Vector2(160, 60), configure: b =>
        {
            b.Interactable = interactable;
            b.OnClick.Add(() => clicks++);
        });
        // The button spans x 190 to 350: an offset of 40 releases at 310, still on it, and 200
        // releases at 470, off it.
        var release = Centre + new Vector2(releaseOffsetX, releaseOffsetY);

        Press(engine, Centre);
        Assert.Equal(interactable, button.IsPressed);
        Move(engine, release);
        Release(engine, release);

        Assert.Equal(expectedClicks, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void PressThatBeganElsewhereDoesNotClick()
    {
        var engine = new Engine();
        var clicks = 0;
        Control<UiButton>(Canvas(engine), "button", new Vector2(160, 60), configure: b => b.OnClick.Add(() => clicks++));

        // The press starts off the button, so a release over it is not enough for a click.
        Press(engine, Away);
        Move(engine, Centre);
        Release(engine, Centre);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ButtonTracksHoverAndPress()
    {
        var engine = new Engine();
        var button = Control<UiButton>(Canvas(engine), "button", new Vector2(160, 60));

        Move(engine, Centre);
        Assert.True(button.IsHovered);
        Press(engine, Centre);
        Assert.True(button.IsPressed);
        // Hover ends as soon as the pointer leaves, but the press lasts until the release,
        // wherever that happens.
        Move(engine, Away);
        Assert.False(button.IsHovered);
        Assert.True(button.IsPressed);
        Release(engine, Away);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void FailingClickHandlerIsRecordedAndTheOthersStillRun()
    {
        // The fault is expected, so its log output is discarded.
        var engine = new Engine(log: new Log(TextWriter.Null));
        var ran = false;
        Control<UiButton>(Canvas(engine), "button", new Vector2(160, 60), configure: b =>
        {
            // The throwing handler is added first, so the second one runs only if the exception
            // does not end the round of calls.
            b.OnClick.Add(() => throw new InvalidOperationException("boom"));
            b.OnClick.Add(() => ran = true);
        });

        Tap(engine, Centre);

        Assert.True(ran);
        Assert.Equal("boom", Assert.Single(engine.Faults).Message);
    }

    [Fact]
    public void PressOnTheInterfaceIsReportedUntilItsRelease()
    {
        var engine = new Engine();
        Control<UiPanel>(Canvas(engine), "panel", new Vector2(200, 200));
        var seen = new List<(bool Over, bool Began)>();
        // Takes both flags after each step: whether the pointer is over the interface now, and
        // whether the current press began there.
        void Record() => seen.Add((engine.Interface.IsPointerOverInterface, engine.Interface.PressBeganOnInterface));

        Press(engine, Centre); Record();
        Move(engine, Away); Record();
        Release(engine, Away); Record();
        // The flag for the press is still true right after the release and drops with this further
        // frame, so code running in the release's frame can still see where the press began.
        engine.Step(Frame); Record();
        // In the second half the press starts off the panel, so moving onto it sets the first flag
        // but not the second.
        Press(engine, Away); Record();
        Move(engine, Centre); Record();
        Release(engine, Centre); Record();

        Assert.Equal(new[]
        {
            (true, true), (false, true), (false, true), (false, false),
            (false, false), (true, false), (true, false),
        }, seen);
    }

    [Fact]
    public void DragInsideAScrollViewScrollsInsteadOfClicking()
    {
        var engine = new Engine();
        var view = Control<UiScrollView>(Canvas(engine), "view", new Vector2(200, 200));
        var content = Box(view.Object, "content", new Vector2(200, 600), anchor: new Vector2(0.5f, 1)).GetComponent<UiRect>()!;
        // Anchor and pivot at the top edge make a positive y offset scroll the content upwards.
        content.Pivot = new Vector2(0.5f, 1);
        view.Content = content;
        var clicks = 0;
        var button = Box(content.Object, "button", new Vector2(160, 60), new Vector2(0, -50), new Vector2(0.5f, 1))
            .AddComponent<UiButton>(b => b.OnClick.Add(() => clicks++));
        var buttonCentre = button.ScreenRect.Center;
        Assert.Same(button, engine.Interface.HitTest(buttonCentre));

        Press(engine, buttonCentre);
        // The button's centre starts at y 530 and scrolls up by 30 together with the pointer, so
        // the release at 560 is still over the button. The missing click therefore comes from the
        // drag and not from leaving the button.
        Move(engine, buttonCentre + new Vector2(0, 30));
        Release(engine, buttonCentre + new Vector2(0, 30));

        Assert.Equal(0, clicks);
        Assert.Equal(new Vector2(0, 30), content.AnchoredPosition);
    }

    [Fact]
    public void ClonedButtonStartsIdleAndClicksOnItsOwn()
    {
        var engine = new Engine();
        var canvas = Canvas(engine);
        var clicks = new List<string>();
        var original = Control<UiButton>(canvas, "original", new Vector2(160, 60), configure: b => b.OnClick.Add(() => clicks.Add("original")));
        Move(engine, Centre);
        Press(engine, Centre);

        // Cloned while the original is both hovered and pressed, so any copied pointer state would
        // show in the assertions on the copy.
        var copy = engine.Clone(original.Object, canvas).GetComponent<UiButton>()!;
        Assert.True(original.IsPressed);
        Assert.False(copy.IsPressed);
        Assert.False(copy.IsHovered);
        // The copy must move before the release: it lies exactly over the original and, as a later
        // sibling, would take the hit.
        copy.Object.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 200);
        copy.OnClick.Add(() => clicks.Add("copy"));
        Release(engine, Centre);
        Tap(engine, Centre + new Vector2(0, 200));

        // The first entry is the original's own release. The tap on the copy adds the other two,
        // as the clone carries over the original's handler and then runs its own. Adding to the
        // copy's list leaves the original with one handler.
        Assert.Equal(new[] { "original", "original", "copy" }, clicks);
        Assert.Single(original.OnClick);
    }
}
