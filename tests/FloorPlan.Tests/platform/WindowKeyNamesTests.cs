/*
 * Checks how a pressed key and its modifiers become a key name, with null for a combination that
 * has none. One test asks KeyNames.Of directly; the other sends a whole frame through
 * InputTranslator, which leaves unnamed keys out of its events.
 */
using FloorPlan.Platform;
using FloorPlan.Window;
using Raylib_cs;

namespace FloorPlan.Tests.Platform;

public class WindowKeyNamesTests
{
    /// <summary>
    /// Modifiers matter per key: Z and Y need Ctrl, Q and E take Shift as a prefix but Q loses its
    /// name under Ctrl, and Right keeps its plain name under Shift. Equal counts as plus only with
    /// Shift, whereas the keypad's plus needs none.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Z, true, false, "ctrl+z")]
    [InlineData(KeyboardKey.Z, false, false, null)]
    [InlineData(KeyboardKey.Z, true, true, "ctrl+shift+z")]
    [InlineData(KeyboardKey.Y, true, false, "ctrl+y")]
    [InlineData(KeyboardKey.Y, false, false, null)]
    [InlineData(KeyboardKey.Delete, false, false, "delete")]
    [InlineData(KeyboardKey.Backspace, false, false, "backspace")]
    [InlineData(KeyboardKey.Left, false, false, "left")]
    [InlineData(KeyboardKey.Right, false, true, "right")]
    [InlineData(KeyboardKey.Up, false, false, "up")]
    [InlineData(KeyboardKey.Down, false, false, "down")]
    [InlineData(KeyboardKey.Escape, false, false, "escape")]
    [InlineData(KeyboardKey.KpAdd, false, false, "plus")]
    [InlineData(KeyboardKey.Equal, false, true, "plus")]
    [InlineData(KeyboardKey.Equal, false, false, null)]
    [InlineData(KeyboardKey.Minus, false, false, "minus")]
    [InlineData(KeyboardKey.KpSubtract, false, false, "minus")]
    [InlineData(KeyboardKey.Zero, false, false, "0")]
    [InlineData(KeyboardKey.Kp0, false, false, "0")]
    [InlineData(KeyboardKey.Q, false, false, "q")]
    [InlineData(KeyboardKey.Q, true, false, null)]
    [InlineData(KeyboardKey.E, false, false, "e")]
    [InlineData(KeyboardKey.E, false, true, "shift+e")]
    [InlineData(KeyboardKey.Q, false, true, "shift+q")]
    [InlineData(KeyboardKey.Q, true, true, null)]
    [InlineData(KeyboardKey.Enter, false, false, "enter")]
    [InlineData(KeyboardKey.KpEnter, false, false, "enter")]
    [InlineData(KeyboardKey.A, false, false, null)]
    [InlineData(KeyboardKey.One, false, false, null)]
    public void NamesTheEditorKeysAndIgnoresTheRest(KeyboardKey key, bool ctrl, bool shift, string? expected)
    {
        var modifiers = (ctrl ? KeyModifiers.Ctrl : KeyModifiers.None) | (shift ? KeyModifiers.Shift : KeyModifiers.None);

        Assert.Equal(expected, KeyNames.Of(key, modifiers));
    }

    [Fact]
    public void KeysOfOneFrameArriveInOrderAndUnknownKeysAreDropped()
    {
        var events = new InputTranslator().Translate(
            WindowRawInputs.Keys(KeyModifiers.Ctrl, KeyboardKey.Z, KeyboardKey.A, KeyboardKey.Delete), 960);

        // Ctrl is down for the whole frame, so A has no name and drops out, while Delete keeps its
        // plain name with Ctrl held.
        Assert.Equal(new[] { "ctrl+z", "delete" }, events.OfType<InputEvent.Key>().Select(k => k.Name));
    }
}
