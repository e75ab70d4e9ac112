using System.Globalization;
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Harness;

/// <summary>
/// Replays pointer paths in time, as a hand moves a mouse: the pointer travels along each stroke at a
/// steady speed, and every frame sees where it is at that frame's time. The frame time is free, so the
/// same hand can be watched at 30, 60 or 144 frames a second.
/// </summary>
internal sealed class TimedPointer(PlanHarness h, float frameTime, float unitsPerSecond = 8f)
{
    private Engine Engine => h.Engine;

    /// <summary>The strokes of a recorded session: every line starting with "stroke" gives X Y pairs.</summary>
    public static List<Vector2[]> StrokesOf(string path) =>
        File.ReadLines(path)
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(w => w.Length > 0 && w[0] == "stroke")
            .Select(w => w.Skip(1).Select(v => float.Parse(v, CultureInfo.InvariantCulture)).Chunk(2).Select(p => new Vector2(p[0], p[1])).ToArray())
            .ToList();

    public void Frame() => Engine.Step(frameTime);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Press at the stroke's first point, travel along it in time, release at its last point.</summary>
    public void Stroke(Vector2[] path)
    {
        var screen = path.Select(h.App.Surface.WorldToScreen).ToArray();
        Engine.Input.Enqueue(new InputEvent.PointerDown(screen[0]));
        Frame();
        var length = Length(path);
        for (var t = frameTime; t * unitsPerSecond < length; t += frameTime)
        {
            Engine.Input.Enqueue(new InputEvent.PointerMove(At(screen, path, t * unitsPerSecond)));
            Frame();
        }
        Engine.Input.Enqueue(new InputEvent.PointerUp(screen[^1]));
        Frame();
    }

    /// <summary>Frames until every staged task is done, closing instruction pages an edit opened; returns the frames it took.</summary>
    public int Settle(int maxFrames = 3000)
    {
        var frames = 0;
        for (; Engine.Tasks.AnyRunning || Engine.Input.HasQueuedEvents; frames++)
        {
            Assert.True(frames < maxFrames, "still busy");
            Frame();
        }
        if (h.Editor.instruScript is { isOpen: true })
        {
            Engine.Input.Enqueue(new InputEvent.Key("escape"));
            Frame();
        }
        Assert.Empty(Engine.Faults);
        return frames;
    }

    private static float Length(Vector2[] path) => path.Zip(path.Skip(1), Vector2.Distance).Sum();

    /// <summary>The screen point at distance <paramref name="along"/> from the start of the world path.</summary>
    private static Vector2 At(Vector2[] screen, Vector2[] path, float along)
    {
        for (var i = 1; i < path.Length; i++)
        {
            var leg = Vector2.Distance(path[i - 1], path[i]);
            if (along <= leg && leg > 0f) return Vector2.Lerp(screen[i - 1], screen[i], along / leg);
            along -= leg;
        }
        return screen[^1];
    }
}
