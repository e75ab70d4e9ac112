/*
 * Checks how finger positions become touch reports, and when touches are left to the pointer.
 * Reports start once two fingers are down, follow them by id against the previous frame, and
 * finish with an empty report that hands control back. The tests feed frames in order to one
 * translator, since phases and deltas depend on what came before.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Window;
using static FloorPlan.Tests.Platform.WindowRawInputs;

namespace FloorPlan.Tests.Platform;

public class WindowTouchTests
{
    private const int Height = 960;
    private readonly InputTranslator translator = new();

    /// <summary>
    /// Keeps only touch events, because a frame may also yield pointer events; an empty result
    /// means no report, unlike a report with no points.
    /// </summary>
    private List<IReadOnlyList<Touch>> TouchReports(RawInput raw) =>
        translator.Translate(raw, Height).OfType<InputEvent.Touches>().Select(t => t.Points).ToList();

    private IReadOnlyList<Touch> SingleReport(RawInput raw) => Assert.Single(TouchReports(raw));

    [Fact]
    public void OneTouchIsLeftToThePointer()
    {
        Assert.Empty(TouchReports(Fingers((7, 10, 10))));
        Assert.Empty(TouchReports(Fingers()));
    }

    [Fact]
    public void TwoFingersAreTrackedFromBeganThroughEndedAndThenHandedBack()
    {
        var began = SingleReport(Fingers((1, 10, 10), (2, 100, 200)));
        var moved = SingleReport(Fingers((1, 15, 30), (2, 100, 200)));
        // One finger left is too few to go on, so both are reported as ended, the one still down
        // included.
        var lifted = SingleReport(Fingers((2, 100, 200)));
        var handedBack = SingleReport(Fingers());

        Assert.Equal([new Touch(1, new(10, 950), Vector2.Zero, TouchPhase.Began), new Touch(2, new(100, 760), Vector2.Zero, TouchPhase.Began)], began);
        // Finger 1 went from y 950 to 930, hence the delta of -20; finger 2 stayed put.
        Assert.Equal([new Touch(1, new(15, 930), new(5, -20), TouchPhase.Moved), new Touch(2, new(100, 760), Vector2.Zero, TouchPhase.Stationary)], moved);
        Assert.All(lifted, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Equal([1, 2], lifted.Select(t => t.FingerId).Order());
        Assert.Empty(handedBack);
        Assert.Empty(TouchReports(Fingers()));
    }

    [Fact]
    public void AFingerLiftedFromThreeIsReportedEndedBesideTheRest()
    {
        SingleReport(Fingers((1, 0, 0), (2, 10, 0), (3, 20, 0)));

        var report = SingleReport(Fingers((1, 0, 0), (3, 20, 0)));

        Assert.Equal([(1, TouchPhase.Stationary), (2, TouchPhase.Ended), (3, TouchPhase.Stationary)],
            report.Select(t => (t.FingerId, t.Phase)).OrderBy(p => p.FingerId));
        // An ended finger is reported once and is gone from the next report.
        Assert.DoesNotContain(2, SingleReport(Fingers((1, 0, 0), (3, 20, 0))).Select(t => t.FingerId));
    }

    [Fact]
    public void AfterTheHandBackTheEngineSimulatesTouchesFromThePointerAgain()
    {
        var engine = new Engine(540, Height);
        // The second empty frame lets the ended touches clear before the list is read.
        foreach (var raw in new[] { Fingers((1, 10, 10), (2, 20, 20)), Fingers(), Fingers() })
        {
            foreach (var e in translator.Translate(raw, Height)) engine.Input.Enqueue(e);
            engine.Step(1f / 60);
        }

        Assert.Empty(engine.Input.Touches);
    }
}
