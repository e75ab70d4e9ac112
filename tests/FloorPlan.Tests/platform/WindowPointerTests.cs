/*
 * Checks how raw mouse frames become pointer, pan and wheel events, and what the engine's input
 * then shows step by step. The translator compares a frame with the one before, so tests first
 * send a frame that only places the mouse, then assert on the events of later ones. The engine
 * tests queue events and call Step, reading the pressed, held and released flags after it.
 * Expected positions have y measured up from the bottom of a 960-high window.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Window;
using static FloorPlan.Tests.Platform.WindowRawInputs;

namespace FloorPlan.Tests.Platform;

public class WindowPointerTests
{
    private const int Height = 960;
    /// <summary>
    /// Remembers the last position and buttons between frames; xUnit builds a new class instance
    /// per test case, so that state does not leak from one to the next.
    /// </summary>
    private readonly InputTranslator translator = new();

    private List<InputEvent> Frame(RawInput raw, int height = Height) => translator.Translate(raw, height);

    /// <summary>
    /// Only y changes, to height minus y: 100 becomes 960 - 100 = 860.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 860)]
    [InlineData(0, 0, 0, 960)]
    [InlineData(540, 960, 540, 0)]
    public void WindowPointsAreFlippedToABottomLeftOrigin(float x, float y, float engineX, float engineY) =>
        Assert.Equal([new InputEvent.PointerMove(new Vector2(engineX, engineY))], Frame(Mouse(x, y)));

    [Fact]
    public void LeftButtonPressDragAndReleaseBecomeDownMoveUp()
    {
        // Places the pointer first, so the press below comes without a move.
        Frame(Mouse(10, 10));

        Assert.Equal([new InputEvent.PointerDown(new(10, 950))], Frame(Mouse(10, 10, left: true)));
        // A button held still is no change, so it yields no event.
        Assert.Empty(Frame(Mouse(10, 10, left: true)));
        Assert.Equal([new InputEvent.PointerMove(new(30, 940))], Frame(Mouse(30, 20, left: true)));
        // The move precedes the release, so a drag ends where the pointer was let go.
        Assert.Equal([new InputEvent.PointerMove(new(40, 940)), new InputEvent.PointerUp(new(40, 940))], Frame(Mouse(40, 20)));
    }

    [Fact]
    public void BothEdgesOfTheLeftButtonInOneFrameAreStillAPressAndARelease()
    {
        Frame(Mouse(10, 10));

        // The button reads as up in both frames here, so LeftClicked alone tells of the click.
        Assert.Equal([new InputEvent.PointerDown(new(10, 950)), new InputEvent.PointerUp(new(10, 950))],
            Frame(Mouse(10, 10) with { LeftClicked = true }));
        Frame(Mouse(10, 10, left: true));
        // The button reads as down in both frames, so the flag supplies the edges, release first
        // because the earlier press is still open.
        Assert.Equal([new InputEvent.PointerUp(new(10, 950)), new InputEvent.PointerDown(new(10, 950))],
            Frame(Mouse(10, 10, left: true) with { LeftReleasedAndPressed = true }));
    }

    [Fact]
    public void RightOrMiddleDragIsAPanWithFlippedDeltas()
    {
        Frame(Mouse(100, 100));

        var begin = Frame(Mouse(100, 100, pan: true));
        var drag = Frame(Mouse(110, 120, pan: true));
        var end = Frame(Mouse(115, 120));

        Assert.Equal([new InputEvent.PanDrag(Vector2.Zero, Begin: true, End: false)], begin);
        // Moving 20 down the window is -20 in engine coordinates, where y grows upwards.
        Assert.Contains(new InputEvent.PanDrag(new(10, -20), Begin: false, End: false), drag);
        // The frame that lets go still carries its own last motion, 5 to the right, together with
        // the end mark.
        Assert.Contains(new InputEvent.PanDrag(new(5, 0), Begin: false, End: true), end);
        Assert.DoesNotContain(drag.Concat(end), e => e is InputEvent.PointerDown or InputEvent.PointerUp);
    }

    [Fact]
    public void AResizeDuringAPanMovesThePointerButDoesNotDrag()
    {
        Frame(Mouse(100, 100, pan: true));

        var events = Frame(Mouse(100, 100, pan: true), height: 800);

        // The flipped y drops from 860 to 700 though the mouse stayed put; counted as a drag, that
        // would make the plan jump by 160.
        Assert.Equal([new InputEvent.PointerMove(new(100, 700))], events);
    }

    [Fact]
    public void WheelNotchesCarryTheFlippedPointerPosition()
    {
        Frame(Mouse(50, 60));

        // The notch count passes through with its sign, and y becomes 960 - 60 = 900.
        Assert.Equal([new InputEvent.Wheel(-2, new(50, 900))], Frame(Mouse(50, 60, wheel: -2)));
    }

    [Fact]
    public void APressAndReleaseReachTheEngineAsPressedThenReleasedFrames()
    {
        var engine = new Engine(540, Height);
        var frames = new[] { Mouse(20, 40), Mouse(20, 40, left: true), Mouse(20, 40) };
        var seen = new List<(bool Pressed, bool Held, bool Released, Vector2 Position)>();
        foreach (var raw in frames)
        {
            // Events are queued before Step, which turns them into the flags read below it.
            foreach (var e in Frame(raw)) engine.Input.Enqueue(e);
            engine.Step(1f / 60);
            seen.Add((engine.Input.PointerPressed, engine.Input.PointerHeld, engine.Input.PointerReleased, engine.Input.PointerPosition));
        }

        var at = new Vector2(20, 920);
        Assert.Equal([(false, false, false, at), (true, true, false, at), (false, false, true, at)], seen);
    }

    [Fact]
    public void APressInAFrameThatMovedIsTakenWhereThePointerRestedAndTheMoveFollowsAFrameLater()
    {
        Frame(Mouse(100, 100));
        var events = Frame(Mouse(130, 100, left: true));
        // The press takes the old position, 100, and the move to 130 comes after it, so a drag
        // starts from where the pointer rested.
        Assert.Equal([new InputEvent.PointerDown(new(100, 860)), new InputEvent.PointerMove(new(130, 860))], events);
        Assert.Empty(Frame(Mouse(130, 100, left: true)));

        var engine = new Engine(540, Height);
        foreach (var e in events) engine.Input.Enqueue(e);
        var seen = new List<(bool Pressed, Vector2 Position)>();
        for (var i = 0; i < 2; i++)
        {
            engine.Step(1f / 60);
            seen.Add((engine.Input.PointerPressed, engine.Input.PointerPosition));
        }
        // The engine takes one of the two events per step: the press shows at 100 before the
        // position changes to 130.
        Assert.Equal([(true, new Vector2(100, 860)), (false, new Vector2(130, 860))], seen);
    }

    [Fact]
    public void APressInAFrameThatMovedOntoAControlIsTakenOnTheControl()
    {
        var onControl = new Vector2(50, 910);
        // The predicate receives engine coordinates: window (50, 50) is (50, 910). When it accepts
        // the new position, the move goes before the press.
        var translator = new InputTranslator(p => p == onControl);
        translator.Translate(Mouse(300, 480), Height);

        var events = translator.Translate(Mouse(50, 50, left: true), Height);

        Assert.Equal([new InputEvent.PointerMove(onControl), new InputEvent.PointerDown(onControl)], events);
    }

    [Fact]
    public void AClickWithinOneFrameIsPressedAndReleasedInThatFrameAndANextPressWaits()
    {
        var engine = new Engine(540, Height);
        var at = new Vector2(20, 920);
        engine.Input.Enqueue(new InputEvent.PointerDown(at));
        engine.Input.Enqueue(new InputEvent.PointerUp(at));
        engine.Input.Enqueue(new InputEvent.PointerDown(at));
        var seen = new List<(bool Pressed, bool Held, bool Released)>();
        for (var i = 0; i < 2; i++)
        {
            engine.Step(1f / 60);
            seen.Add((engine.Input.PointerPressed, engine.Input.PointerHeld, engine.Input.PointerReleased));
        }

        // The first step takes down and up together, so Held is already false; the second press is
        // left for the next step, or the two clicks would merge.
        Assert.Equal([(true, false, true), (true, true, false)], seen);
    }
}
