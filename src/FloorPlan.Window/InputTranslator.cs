using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Window;

/// <summary>
/// Turns each frame's raw window input into the engine's input events, in the order the engine
/// should see them. <paramref name="onControl"/> tells whether an engine screen point lies on an
/// interface control (none do by default).
/// </summary>
internal sealed class InputTranslator(Func<Vector2, bool>? onControl = null)
{
    private readonly PointerTranslator pointer = new(onControl ?? (_ => false));
    private readonly TouchTracker touches = new();

    public List<InputEvent> Translate(RawInput raw, int screenHeight)
    {
        var events = new List<InputEvent>();
        pointer.Translate(raw, screenHeight, events);
        touches.Translate(raw.Touches, screenHeight, events);
        foreach (var key in raw.KeysPressed)
            if (KeyNames.Of(key, raw.Modifiers) is { } name) events.Add(new InputEvent.Key(name));
        foreach (var path in raw.DroppedFiles) events.Add(new InputEvent.FileDropped(path));
        return events;
    }
}
