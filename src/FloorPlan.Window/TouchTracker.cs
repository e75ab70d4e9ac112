using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Window;

/// <summary>
/// Reports real multi-finger touches with their phases. A single touch is left to the pointer, which the
/// window already emulates from it; when a multi-touch ends, its fingers are reported once as ended and
/// then an empty list hands touches back to the pointer.
/// </summary>
internal sealed class TouchTracker
{
    private Dictionary<int, Touch> previous = new();
    private bool handBackPending;

    public void Translate(IReadOnlyList<RawTouch> touches, int screenHeight, List<InputEvent> events)
    {
        if (touches.Count > 1)
        {
            events.Add(new InputEvent.Touches(Track(touches, screenHeight)));
            handBackPending = false;
        }
        else if (previous.Count > 0)
        {
            events.Add(new InputEvent.Touches(previous.Values.Select(Ended).ToList()));
            previous = new();
            handBackPending = true;
        }
        else if (handBackPending)
        {
            events.Add(new InputEvent.Touches(Array.Empty<Touch>()));
            handBackPending = false;
        }
    }

    private List<Touch> Track(IReadOnlyList<RawTouch> touches, int screenHeight)
    {
        var current = new Dictionary<int, Touch>();
        foreach (var raw in touches)
        {
            var position = ScreenFlip.Point(raw.Position, screenHeight);
            current[raw.Id] = previous.TryGetValue(raw.Id, out var before)
                ? new Touch(raw.Id, position, position - before.Position, position == before.Position ? TouchPhase.Stationary : TouchPhase.Moved)
                : new Touch(raw.Id, position, Vector2.Zero, TouchPhase.Began);
        }
        var points = current.Values.ToList();
        points.AddRange(previous.Values.Where(t => !current.ContainsKey(t.FingerId)).Select(Ended));
        previous = current;
        return points;
    }

    private static Touch Ended(Touch t) => t with { Delta = Vector2.Zero, Phase = TouchPhase.Ended };
}
