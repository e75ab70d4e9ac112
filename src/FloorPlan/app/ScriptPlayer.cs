using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Reload;

namespace FloorPlan.App;

/// <summary>
/// Plays a parsed script against the engine. <see cref="Run"/> yields once for every frame the
/// runner must step, so the same player drives a headless loop and a window loop.
/// </summary>
internal sealed class ScriptPlayer(Engine engine, IScriptSurface surface, IReadOnlyList<ScriptCommand> commands, string source)
{
    private const float PanStepPixels = 20f;

    /// <summary>Plays every command in order; a failing command is reported with its line.</summary>
    public IEnumerable<int> Run()
    {
        foreach (var command in commands)
        {
            IEnumerator<int>? frames = null;
            while (true)
            {
                try
                {
                    frames ??= Play(command).GetEnumerator();
                    if (!frames.MoveNext()) break;
                }
                catch (Exception e) when (e is not UsageException)
                {
                    throw Fail(command, e.Message);
                }
                yield return frames.Current;
            }
            frames?.Dispose();
        }
    }

    private IEnumerable<int> Play(ScriptCommand c) => c switch
    {
        ScriptCommand.Down d => Pointer(new InputEvent.PointerDown(Screen(d.At))),
        ScriptCommand.Move m => Pointer(new InputEvent.PointerMove(Screen(m.At))),
        ScriptCommand.Up u => Pointer(new InputEvent.PointerUp(Screen(u.At))),
        ScriptCommand.Tap t => Tap(Screen(t.At)),
        ScriptCommand.Click k => Click(Screen(k.At)),
        ScriptCommand.Stroke s => Stroke(s, s.Points.Select(World).ToList(), s.Step),
        ScriptCommand.Drag d => Stroke(d, new List<Vector2> { World(d.From), World(d.To) }, 0.1f),
        ScriptCommand.DragFrom d => Stroke(d, new List<Vector2> { surface.ScreenToWorld(Control(d, d.Control)), World(d.To) }, 0.1f),
        ScriptCommand.Wheel w => Wheel(w),
        ScriptCommand.Pan p => Pan(new Vector2(p.Dx, p.Dy)),
        ScriptCommand.Key k => Pointer(new InputEvent.Key(k.Name)),
        ScriptCommand.Button b => Tap(Control(b, b.Name)),
        ScriptCommand.Frames f => Enumerable.Repeat(1, f.Count),
        ScriptCommand.Seconds s => Seconds(s.Duration),
        ScriptCommand.Idle i => Idle(i),
        ScriptCommand.Host h => Host(h),
        ScriptCommand.Heading h => Do(() => engine.Services.Compass.MagneticHeading = h.Degrees),
        ScriptCommand.Pick p => Do(() => engine.Services.Picker.Answer(p.Path)),
        ScriptCommand.Screenshot s => Do(() => surface.Screenshot(s.Path)),
        ScriptCommand.Dump d => Do(() => surface.Dump(d.Path)),
        ScriptCommand.Save s => Do(() => PlanDocumentWriter.Save(engine, s.Path)),
        _ => throw Fail(c, "unsupported command"),
    };

    private IEnumerable<int> Pointer(InputEvent e)
    {
        engine.Input.Enqueue(e);
        yield return 1;
    }

    private IEnumerable<int> Tap(Vector2 at)
    {
        engine.Input.Enqueue(new InputEvent.PointerDown(at));
        yield return 1;
        engine.Input.Enqueue(new InputEvent.PointerUp(at));
        yield return 1;
    }

    /// <summary>Press and release within one frame, as a touchpad tap comes.</summary>
    private IEnumerable<int> Click(Vector2 at)
    {
        engine.Input.Enqueue(new InputEvent.PointerDown(at));
        engine.Input.Enqueue(new InputEvent.PointerUp(at));
        yield return 1;
    }

    /// <summary>Press at the first point, move along the path at most <paramref name="step"/> world units a frame, release at the last.</summary>
    private IEnumerable<int> Stroke(ScriptCommand c, List<Vector2> path, float step)
    {
        var legs = Enumerable.Range(1, path.Count - 1).Select(i => Pieces(path[i - 1], path[i], step)).ToList();
        var moves = legs.Sum();
        if (moves > InputLimits.MaxFrames)
            throw Fail(c, $"the path would take {moves:0} moves, more than {InputLimits.MaxFrames}: make its step larger");
        engine.Input.Enqueue(new InputEvent.PointerDown(surface.WorldToScreen(path[0])));
        yield return 1;
        for (var i = 1; i < path.Count; i++)
        {
            var from = path[i - 1];
            var to = path[i];
            var pieces = (int)legs[i - 1];
            for (var k = 1; k <= pieces; k++)
            {
                engine.Input.Enqueue(new InputEvent.PointerMove(surface.WorldToScreen(Vector2.Lerp(from, to, k / (float)pieces))));
                yield return 1;
            }
        }
        engine.Input.Enqueue(new InputEvent.PointerUp(surface.WorldToScreen(path[^1])));
        yield return 1;
    }

    /// <summary>Moves along one leg, counted in double precision so that a long leg at a fine step cannot overflow.</summary>
    private static double Pieces(Vector2 from, Vector2 to, float step) =>
        Math.Max(1.0, Math.Ceiling((double)Vector2.Distance(from, to) / step - 1e-4));

    private IEnumerable<int> Wheel(ScriptCommand.Wheel w)
    {
        var at = w.At is { } p ? Screen(p) : new Vector2(engine.Screen.Width / 2f, engine.Screen.Height / 2f);
        for (var i = 0; i < Math.Abs(w.Notches); i++)
        {
            engine.Input.Enqueue(new InputEvent.Wheel(Math.Sign(w.Notches), at));
            yield return 1;
        }
    }

    private IEnumerable<int> Pan(Vector2 delta)
    {
        engine.Input.Enqueue(new InputEvent.PanDrag(Vector2.Zero, Begin: true, End: false));
        yield return 1;
        var pieces = Math.Max(1, (int)MathF.Ceiling(delta.Length() / PanStepPixels));
        for (var k = 0; k < pieces; k++)
        {
            engine.Input.Enqueue(new InputEvent.PanDrag(delta / pieces, Begin: false, End: false));
            yield return 1;
        }
        engine.Input.Enqueue(new InputEvent.PanDrag(Vector2.Zero, Begin: false, End: true));
        yield return 1;
    }

    private IEnumerable<int> Seconds(float duration)
    {
        var until = engine.Time.Now + duration;
        while (engine.Time.Now < until - 1e-6f) yield return 1;
    }

    /// <summary>How long one frame of an idle wait blocks for a web reply; short, so a window stays responsive.</summary>
    private const int ReplyWaitSlice = 50;

    private IEnumerable<int> Idle(ScriptCommand.Idle c)
    {
        for (var frames = 0; IsBusy(); frames++)
        {
            if (frames >= c.MaxFrames) throw Fail(c, $"still busy after {c.MaxFrames} frames ({engine.Tasks.RunningCount} staged tasks running)");
            // Frames run at once, so a web reply would come only after hundreds of them: frames spent
            // waiting for one are not counted, and the time limit of the request bounds the wait.
            if (engine.Services.Http.IsWaiting)
            {
                engine.Services.Http.WaitForReplies(ReplyWaitSlice);
                frames--;
            }
            yield return 1;
        }
    }

    private bool IsBusy() => ProgramBusy.Of(engine);

    private IEnumerable<int> Host(ScriptCommand.Host h)
    {
        HostCalls.Deliver(engine, h.Method, h.Text);
        yield return 1;
    }

    private static IEnumerable<int> Do(Action action)
    {
        action();
        return Array.Empty<int>();
    }

    private Vector2 Control(ScriptCommand c, string name) => surface.ControlCenter(name) ?? throw Fail(c, $"no visible control named '{name}'");

    private Vector2 Screen(ScriptPoint p) =>
        p.X.Pixels ? new Vector2(p.X.Value, p.Y.Value) : surface.WorldToScreen(new Vector2(p.X.Value, p.Y.Value));

    private Vector2 World(ScriptPoint p) =>
        p.X.Pixels ? surface.ScreenToWorld(new Vector2(p.X.Value, p.Y.Value)) : new Vector2(p.X.Value, p.Y.Value);

    private UsageException Fail(ScriptCommand c, string reason) => new($"{source}:{c.Line}: {reason}");
}
