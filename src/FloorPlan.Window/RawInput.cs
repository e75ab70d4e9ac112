using System.Numerics;
using Raylib_cs;

namespace FloorPlan.Window;

/// <summary>
/// One frame of window input as the window reports it: pixels with the origin at the top left and y down.
/// <paramref name="PanButtonDown"/> is the right or middle button. <paramref name="LeftClicked"/> and
/// <paramref name="LeftReleasedAndPressed"/> tell of both edges of the left button within one frame,
/// which the button's state alone hides (a touchpad tap is over within a few milliseconds).
/// </summary>
internal sealed record RawInput(
    Vector2 Mouse,
    bool LeftDown,
    bool PanButtonDown,
    float WheelNotches,
    IReadOnlyList<KeyboardKey> KeysPressed,
    KeyModifiers Modifiers,
    IReadOnlyList<RawTouch> Touches,
    IReadOnlyList<string> DroppedFiles,
    bool LeftClicked = false,
    bool LeftReleasedAndPressed = false);

internal readonly record struct RawTouch(int Id, Vector2 Position);

[Flags]
internal enum KeyModifiers { None = 0, Ctrl = 1, Shift = 2 }
