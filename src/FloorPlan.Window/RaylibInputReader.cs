using Raylib_cs;

namespace FloorPlan.Window;

/// <summary>Reads this frame's input from raylib (polled at the end of the previous frame's drawing).</summary>
internal static class RaylibInputReader
{
    public static RawInput Read()
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var keys = KeysPressed();
        return new(
            Raylib.GetMousePosition(),
            down,
            Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle),
            Raylib.GetMouseWheelMove(),
            keys,
            Modifiers() | ModifiersPressedIn(keys),
            Touches(),
            DroppedFiles(),
            // Raylib records the previous state at every button event, so both edges within one frame
            // leave the button up but "released", or down but "pressed".
            LeftClicked: !down && Raylib.IsMouseButtonReleased(MouseButton.Left),
            LeftReleasedAndPressed: down && Raylib.IsMouseButtonPressed(MouseButton.Left));
    }

    private static List<KeyboardKey> KeysPressed()
    {
        var keys = new List<KeyboardKey>();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            keys.Add(key);
        keys.AddRange(KeyNames.Repeating.Where(key => Raylib.IsKeyPressedRepeat(key)));
        return keys;
    }

    /// <summary>
    /// A chord typed within one frame (Ctrl, Z, release both) leaves Ctrl up by the time the frame reads
    /// it; its press is still in the frame's queue of pressed keys.
    /// </summary>
    private static KeyModifiers ModifiersPressedIn(List<KeyboardKey> keys)
    {
        var modifiers = KeyModifiers.None;
        if (keys.Contains(KeyboardKey.LeftControl) || keys.Contains(KeyboardKey.RightControl)) modifiers |= KeyModifiers.Ctrl;
        if (keys.Contains(KeyboardKey.LeftShift) || keys.Contains(KeyboardKey.RightShift)) modifiers |= KeyModifiers.Shift;
        return modifiers;
    }

    private static KeyModifiers Modifiers()
    {
        var modifiers = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) modifiers |= KeyModifiers.Ctrl;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) modifiers |= KeyModifiers.Shift;
        return modifiers;
    }

    private static List<RawTouch> Touches()
    {
        var count = Raylib.GetTouchPointCount();
        var touches = new List<RawTouch>(count);
        for (var i = 0; i < count; i++) touches.Add(new RawTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        return touches;
    }

    private static unsafe List<string> DroppedFiles()
    {
        var paths = new List<string>();
        if (!Raylib.IsFileDropped()) return paths;
        var dropped = Raylib.LoadDroppedFiles();
        try
        {
            for (var i = 0; i < dropped.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)dropped.Paths[i]) is { } path) paths.Add(path);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(dropped);
        }
        return paths;
    }
}
