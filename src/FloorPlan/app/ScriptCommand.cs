/*
 * These records carry a script from parsing to playback: ScriptParser builds one for each line
 * that holds a command, and ScriptPlayer picks its action by the record's type. The base record
 * keeps the 1-based line number so that a failure during playback can still name its line.
 * Coordinates keep the unit they were written in, because the player converts them through its
 * surface only when the command plays.
 */
namespace FloorPlan.App;

/// <summary>A coordinate of a script: world units, or screen pixels when written with "px".</summary>
internal readonly record struct ScriptCoord(float Value, bool Pixels);

/// <summary>
/// Both coordinates share one unit: the parser rejects a mixed point, and the player reads the unit
/// from X alone.
/// </summary>
internal readonly record struct ScriptPoint(ScriptCoord X, ScriptCoord Y);

/// <summary>One parsed script line.</summary>
internal abstract record ScriptCommand(int Line)
{
    public sealed record Down(int Line, ScriptPoint At) : ScriptCommand(Line);
    public sealed record Move(int Line, ScriptPoint At) : ScriptCommand(Line);
    public sealed record Up(int Line, ScriptPoint At) : ScriptCommand(Line);
    public sealed record Stroke(int Line, IReadOnlyList<ScriptPoint> Points, float Step) : ScriptCommand(Line);
    public sealed record Tap(int Line, ScriptPoint At) : ScriptCommand(Line);
    public sealed record Click(int Line, ScriptPoint At) : ScriptCommand(Line);
    public sealed record Drag(int Line, ScriptPoint From, ScriptPoint To) : ScriptCommand(Line);
    public sealed record DragFrom(int Line, string Control, ScriptPoint To) : ScriptCommand(Line);
    /// <summary>
    /// Without a point the player turns the wheel at the centre of the screen.
    /// </summary>
    public sealed record Wheel(int Line, int Notches, ScriptPoint? At) : ScriptCommand(Line);
    public sealed record Pan(int Line, float Dx, float Dy) : ScriptCommand(Line);
    public sealed record Key(int Line, string Name) : ScriptCommand(Line);
    public sealed record Button(int Line, string Name) : ScriptCommand(Line);
    public sealed record Frames(int Line, int Count) : ScriptCommand(Line);
    public sealed record Seconds(int Line, float Duration) : ScriptCommand(Line);
    public sealed record Idle(int Line, int MaxFrames) : ScriptCommand(Line);
    public sealed record Host(int Line, string Method, string Text) : ScriptCommand(Line);
    public sealed record Heading(int Line, float Degrees) : ScriptCommand(Line);
    /// <summary>
    /// A null path is the script's "cancel".
    /// </summary>
    public sealed record Pick(int Line, string? Path) : ScriptCommand(Line);
    public sealed record Screenshot(int Line, string Path) : ScriptCommand(Line);
    public sealed record Dump(int Line, string Path) : ScriptCommand(Line);
    public sealed record Save(int Line, string Path) : ScriptCommand(Line);
}
