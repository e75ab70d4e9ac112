using Raylib_cs;

namespace FloorPlan.Window;

/// <summary>The engine's names for the keys the editor listens to.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> Plain = new()
    {
        [KeyboardKey.Delete] = "delete",
        [KeyboardKey.Backspace] = "backspace",
        [KeyboardKey.Left] = "left",
        [KeyboardKey.Right] = "right",
        [KeyboardKey.Up] = "up",
        [KeyboardKey.Down] = "down",
        [KeyboardKey.Escape] = "escape",
        [KeyboardKey.Enter] = "enter",
        [KeyboardKey.KpEnter] = "enter",
        [KeyboardKey.KpAdd] = "plus",
        [KeyboardKey.Minus] = "minus",
        [KeyboardKey.KpSubtract] = "minus",
        [KeyboardKey.Zero] = "0",
        [KeyboardKey.Kp0] = "0",
    };

    // Letters are commands only without ctrl: ctrl+q or ctrl+e mean something else to a user.
    // With shift they are the same command in larger steps.
    private static readonly Dictionary<KeyboardKey, string> Letters = new()
    {
        [KeyboardKey.Q] = "q",
        [KeyboardKey.E] = "e",
    };

    /// <summary>Keys whose auto-repeat while held counts as further presses.</summary>
    public static readonly IReadOnlyList<KeyboardKey> Repeating =
    [
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
        KeyboardKey.Delete, KeyboardKey.Backspace, KeyboardKey.Z, KeyboardKey.Y,
        KeyboardKey.KpAdd, KeyboardKey.Equal, KeyboardKey.Minus, KeyboardKey.KpSubtract,
        KeyboardKey.Q, KeyboardKey.E,
    ];

    /// <summary>The name of a key press, or null for a key the editor ignores.</summary>
    public static string? Of(KeyboardKey key, KeyModifiers modifiers)
    {
        var ctrl = modifiers.HasFlag(KeyModifiers.Ctrl);
        var shift = modifiers.HasFlag(KeyModifiers.Shift);
        if (key == KeyboardKey.Z) return ctrl ? shift ? "ctrl+shift+z" : "ctrl+z" : null;
        if (key == KeyboardKey.Y) return ctrl && !shift ? "ctrl+y" : null;
        if (key == KeyboardKey.Equal) return shift ? "plus" : null;
        if (Letters.TryGetValue(key, out var letter)) return ctrl ? null : shift ? "shift+" + letter : letter;
        return Plain.GetValueOrDefault(key);
    }
}
