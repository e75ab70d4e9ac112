/*
 * Checks interface motion that runs on scene time: a drawer slid by UiAnimator triggers, and fades
 * and moves that UiTween plays when called by id through engine.Interface. Most tests take an
 * engine with one animated piece from a builder, start the motion, step the engine for part or all
 * of its duration, and compare the rect's position or the group's alpha with a value worked out
 * from the elapsed time.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.InterfaceFixture;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class InterfaceAnimationTests
{
    /// <summary>
    /// Only Y differs between the two places, by 400 units, so the tests can follow a slide by Y
    /// alone.
    /// </summary>
    private static readonly Vector2 Shown = new(0, 0);
    private static readonly Vector2 Hidden = new(0, -400);

    /// <summary>
    /// The drawer has already been stepped once when it is returned, so a caller finds it resting
    /// at Hidden; the frame length applies to that first step only.
    /// </summary>
    private static (Engine, UiAnimator, UiRect) Drawer(float frame = Frame)
    {
        var engine = new Engine();
        var drawer = Box(Canvas(engine), "drawer", new Vector2(540, 300));
        var animator = drawer.AddComponent<UiAnimator>(a =>
        {
            a.ShownPosition = Shown;
            a.HiddenPosition = Hidden;
            a.Duration = 0.3f;
            a.StartHidden = true;
        });
        engine.Step(frame);
        return (engine, animator, drawer.GetComponent<UiRect>()!);
    }

    [Fact]
    public void SlideInMovesFromHiddenToShownOverItsDuration()
    {
        var (engine, animator, rect) = Drawer();
        Assert.Equal(Hidden, rect.AnchoredPosition);

        animator.SetTrigger("slideIn");
        StepFor(engine, 0.15f);
        var midway = rect.AnchoredPosition.Y;
        StepFor(engine, 0.15f);

        // Half of the 0.3 seconds has passed, but the easing is left at its default, so the test
        // asks only that the drawer is at least a unit away from both ends.
        Assert.InRange(midway, Hidden.Y + 1f, Shown.Y - 1f);
        Assert.Equal(Shown, rect.AnchoredPosition);
        Assert.False(animator.IsAnimating);
        Assert.True(animator.IsShown);
    }

    [Fact]
    public void SlideOutReturnsToHiddenAndMayInterruptASlideIn()
    {
        var (engine, animator, rect) = Drawer();
        animator.SetTrigger("slideIn");
        StepFor(engine, 0.1f);
        var turnedAt = rect.AnchoredPosition.Y;

        animator.SetTrigger("slideOut");
        engine.Step(Frame);
        Assert.True(rect.AnchoredPosition.Y < turnedAt, "it heads back down at once, from where it was");
        // The slide in was cut after a third of its duration; one frame and a further full
        // duration must be enough for the way back.
        StepFor(engine, 0.3f);

        Assert.Equal(Hidden, rect.AnchoredPosition);
        Assert.False(animator.IsShown);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void SlideFollowsSceneTimeWhateverTheFrameLength(float frame)
    {
        var (engine, animator, rect) = Drawer(frame);
        animator.Ease = UiEase.Linear;
        var triggeredAt = engine.Time.Now;

        animator.SetTrigger("slideIn");
        while (engine.Time.Now - triggeredAt < 0.1f) engine.Step(frame);
        // The loop may step past 0.1 seconds, so progress comes from the clock. With frames of
        // 1/144 it stops after 15 steps, at about 0.104 seconds: 0.104 / 0.3 = 0.347, and Y is
        // about -400 + 400 * 0.347 = -261.
        var progress = (engine.Time.Now - triggeredAt) / animator.Duration;

        Assert.Equal(Hidden.Y + (Shown.Y - Hidden.Y) * progress, rect.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void UnknownTriggerIsLoggedAndIgnored()
    {
        var errors = new StringWriter();
        var engine = new Engine(log: new Log(errors));
        var drawer = Box(Canvas(engine), "drawer", new Vector2(100, 100));
        // HiddenPosition lies away from zero, so a slide started by mistake would show in the
        // position asserted below.
        var animator = drawer.AddComponent<UiAnimator>(a => a.HiddenPosition = Hidden);

        animator.SetTrigger("slideSideways");
        StepFor(engine, 0.5f);

        Assert.Equal(Vector2.Zero, drawer.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Contains("slideSideways", errors.ToString());
    }

    /// <summary>
    /// The tween fades the UiGroup on its own object. Linear easing from 0 to 1 in 0.5 seconds
    /// makes alpha twice the seconds played, which is where the expected values come from.
    /// </summary>
    private static (Engine, UiGroup, UiTween) FadingPanel(string id = "fadeIn")
    {
        var engine = new Engine();
        var panel = Control<UiPanel>(Canvas(engine), "panel", new Vector2(200, 200)).Object;
        var group = panel.AddComponent<UiGroup>(g => g.Alpha = 0);
        var tween = panel.AddComponent<UiTween>(t =>
        {
            t.Id = id;
            t.Kind = UiTweenKind.Fade;
            t.FromAlpha = 0;
            t.ToAlpha = 1;
            t.Duration = 0.5f;
            t.Ease = UiEase.Linear;
        });
        return (engine, group, tween);
    }

    [Fact]
    public void FadeTweenPlaysByIdOverSceneTime()
    {
        var (engine, group, _) = FadingPanel();

        Assert.Equal(1, engine.Interface.PlayTween("fadeIn"));
        StepFor(engine, 0.25f);
        var half = group.Alpha;
        StepFor(engine, 0.3f);

        Assert.Equal(0.5f, half, 0.02f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void RewindStopsAtTheStartAndRestartPlaysAgain()
    {
        var (engine, group, tween) = FadingPanel();
        engine.Interface.PlayTween("fadeIn");
        StepFor(engine, 0.6f);

        // The tween has run past its 0.5 seconds. Play continues from where the tween stands, here
        // its end, so alpha must stay at 1 instead of starting over.
        engine.Interface.PlayTween("fadeIn");
        StepFor(engine, 0.1f);
        Assert.Equal(1f, group.Alpha);

        engine.Interface.RewindTween("fadeIn");
        StepFor(engine, 0.1f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(tween.IsPlaying);

        engine.Interface.RestartTween("fadeIn");
        StepFor(engine, 0.25f);
        Assert.Equal(0.5f, group.Alpha, 0.02f);
    }

    [Fact]
    public void PlayAfterAPauseGoesOnFromWhereItWas()
    {
        var (engine, group, tween) = FadingPanel();
        engine.Interface.PlayTween("fadeIn");
        StepFor(engine, 0.1f);
        tween.Object.SetActive(false);
        StepFor(engine, 1f);
        tween.Object.SetActive(true);

        // Before the pause 0.1 seconds were played and the inactive second must not count, so 0.15
        // more make 0.25 of 0.5 seconds, alpha 0.5. A tween that started over would show 0.3.
        engine.Interface.PlayTween("fadeIn");
        StepFor(engine, 0.15f);

        Assert.Equal(0.5f, group.Alpha, 0.02f);
    }

    [Fact]
    public void TweensAreFoundOnlyByTheirIdWhileLive()
    {
        var (engine, _, tween) = FadingPanel("menu");

        Assert.Equal(0, engine.Interface.PlayTween("fadeIn"));
        Assert.Equal(1, engine.Interface.PlayTween("menu"));
        // A disabled tween is passed over although its id matches, so the count of tweens reached
        // drops to 0.
        tween.Enabled = false;
        Assert.Equal(0, engine.Interface.RestartTween("menu"));
    }

    [Fact]
    public void MoveTweenSlidesTheRect()
    {
        var engine = new Engine();
        var box = Box(Canvas(engine), "box", new Vector2(100, 100));
        box.AddComponent<UiTween>(t =>
        {
            t.Id = "toast";
            t.Kind = UiTweenKind.Move;
            t.FromPosition = new Vector2(0, -100);
            t.ToPosition = new Vector2(0, 100);
            t.Duration = 0.2f;
        });

        engine.Interface.RestartTween("toast");
        // Read before any step, because RestartTween itself has to place the rect at FromPosition.
        var start = box.GetComponent<UiRect>()!.AnchoredPosition;
        StepFor(engine, 0.25f);

        Assert.Equal(new Vector2(0, -100), start);
        Assert.Equal(new Vector2(0, 100), box.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void FadeWithoutAGroupIsAFault()
    {
        var engine = new Engine(log: new Log(TextWriter.Null));
        // Kind is not set, so this relies on a tween fading by default. The box has no UiGroup to
        // fade, and the exception must end up in engine.Faults instead of escaping to the caller.
        Box(Canvas(engine), "box", new Vector2(100, 100)).AddComponent<UiTween>(t => t.Id = "fade");

        engine.Interface.PlayTween("fade");
        engine.Step(Frame);

        Assert.IsType<InvalidOperationException>(Assert.Single(engine.Faults));
    }
}
