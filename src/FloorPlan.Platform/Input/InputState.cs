using System.Collections.Concurrent;
using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// The input of one frame, taken from the queued host events at the frame's input snapshot.
/// Positions are screen pixels with the origin at the bottom left and y up.
/// "Pressed" and "released" hold in the frame of the event only; "held" holds while the pointer is
/// down but not in the frame of its release. A press and its release can share a frame (a tap).
/// </summary>
public sealed class InputState
{
    private readonly ConcurrentQueue<InputEvent> queue = new();
    private readonly HashSet<string> keysPressed = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> droppedFiles = new();
    private bool down;

    internal InputState(Engine engine) { }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel notches of this frame (positive zooms in).</summary>
    public float WheelNotches { get; private set; }

    /// <summary>Pan drag of this frame in pixels, and whether a pan began or ended in it.</summary>
    public Vector2 PanDelta { get; private set; }
    public bool PanBegan { get; private set; }
    public bool PanEnded { get; private set; }
    public bool PanActive { get; private set; }

    /// <summary>Real touches of this frame; when the machine reports none, the primary pointer counts as one touch while down.</summary>
    public IReadOnlyList<Touch> Touches { get; private set; } = Array.Empty<Touch>();

    public int TouchCount => Touches.Count;

    public IReadOnlyCollection<string> KeysPressed => keysPressed;

    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    public bool KeyPressed(string name) => keysPressed.Contains(name);

    public void Enqueue(InputEvent e) => queue.Enqueue(e);

    public bool HasQueuedEvents => !queue.IsEmpty;

    private IReadOnlyList<Touch>? realTouches;
    private Vector2 lastPointer;

    internal void BeginFrame()
    {
        PointerPressed = PointerReleased = PanBegan = PanEnded = false;
        WheelNotches = 0;
        PanDelta = Vector2.Zero;
        keysPressed.Clear();
        droppedFiles.Clear();
        lastPointer = PointerPosition;
        // At most one press and its release per frame: a press after a release, or a second release,
        // waits for the next frame, so every behaviour sees each press. A move after a press waits too,
        // so the press frame sees the pointer where it went down.
        while (queue.TryPeek(out var e))
        {
            if (e is InputEvent.PointerDown && (PointerPressed || PointerReleased)) break;
            if (e is InputEvent.PointerUp && PointerReleased) break;
            if (e is InputEvent.PointerMove && PointerPressed) break;
            queue.TryDequeue(out _);
            Apply(e);
        }
        PointerHeld = down && !PointerReleased;
        Touches = realTouches ?? SimulatedTouches();
    }

    private void Apply(InputEvent e)
    {
        switch (e)
        {
            case InputEvent.PointerDown d:
                PointerPosition = d.Position;
                lastPointer = d.Position;
                if (!down) PointerPressed = true;
                down = true;
                break;
            case InputEvent.PointerMove m:
                PointerPosition = m.Position;
                break;
            case InputEvent.PointerUp u:
                PointerPosition = u.Position;
                if (down) PointerReleased = true;
                down = false;
                break;
            case InputEvent.Wheel w:
                WheelNotches += w.Notches;
                PointerPosition = w.Position;
                break;
            case InputEvent.PanDrag p:
                PanDelta += p.Delta;
                if (p.Begin) { PanBegan = true; PanActive = true; }
                if (p.End) { PanEnded = true; PanActive = false; }
                break;
            case InputEvent.Key k:
                keysPressed.Add(k.Name);
                break;
            case InputEvent.Touches t:
                realTouches = t.Points.Count == 0 ? null : t.Points;
                break;
            case InputEvent.FileDropped f:
                droppedFiles.Add(f.Path);
                break;
        }
    }

    private IReadOnlyList<Touch> SimulatedTouches()
    {
        if (!down && !PointerReleased) return Array.Empty<Touch>();
        var phase = PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : PointerPosition != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary;
        return new[] { new Touch(0, PointerPosition, PointerPosition - lastPointer, phase) };
    }
}
