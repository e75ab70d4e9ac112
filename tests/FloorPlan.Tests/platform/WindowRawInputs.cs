/*
 * Both other builders start from Mouse and replace only their own fields, so a test varies one
 * kind of input at a time.
 */
using System.Numerics;
using FloorPlan.Window;
using Raylib_cs;

namespace FloorPlan.Tests.Platform;

/// <summary>Builds raw window frames (origin top left, y down) for the window input tests.</summary>
internal static class WindowRawInputs
{
    public static RawInput Mouse(float x, float y, bool left = false, bool pan = false, float wheel = 0) =>
        new(new Vector2(x, y), left, pan, wheel, [], KeyModifiers.None, [], []);

    /// <summary>
    /// The mouse stays at window (0, 0) with no button down, whatever the fingers do.
    /// </summary>
    public static RawInput Fingers(params (int Id, float X, float Y)[] touches) =>
        Mouse(0, 0) with { Touches = touches.Select(t => new RawTouch(t.Id, new Vector2(t.X, t.Y))).ToList() };

    public static RawInput Keys(KeyModifiers modifiers, params KeyboardKey[] keys) =>
        Mouse(0, 0) with { KeysPressed = keys, Modifiers = modifiers };
}
