using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>A raw event from a host (window, script or test), queued until the next frame's input snapshot.</summary>
public abstract record InputEvent
{
    /// <summary>The primary pointer (left mouse button or first finger) went down at a screen point (pixels, origin bottom left).</summary>
    public sealed record PointerDown(Vector2 Position) : InputEvent;

    public sealed record PointerMove(Vector2 Position) : InputEvent;

    public sealed record PointerUp(Vector2 Position) : InputEvent;

    /// <summary>Wheel notches; positive zooms in.</summary>
    public sealed record Wheel(float Notches, Vector2 Position) : InputEvent;

    /// <summary>A right- or middle-button drag moved by this many pixels; Begin and End mark its ends.</summary>
    public sealed record PanDrag(Vector2 Delta, bool Begin, bool End) : InputEvent;

    /// <summary>A key press, by name: "ctrl+z", "delete", "backspace", "left", "escape", "plus", "minus", "0", "q", "e".</summary>
    public sealed record Key(string Name) : InputEvent;

    /// <summary>The real touches of this frame (empty: none), for machines that report touches.</summary>
    public sealed record Touches(IReadOnlyList<Touch> Points) : InputEvent;

    /// <summary>A file dropped on the window.</summary>
    public sealed record FileDropped(string Path) : InputEvent;
}

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
