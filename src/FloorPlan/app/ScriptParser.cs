/*
 * Turns script text into the list of ScriptCommand records that a ScriptPlayer later plays. Parse
 * cuts the text into lines and gives each one to ParseCommand, which picks a reader by the first
 * word; the small helpers at the end check argument counts, points, keys and free text. Numeric
 * ranges are checked here through InputLimits, so a bad script fails before its first command
 * plays. The parser keeps no state between lines, and the first fault ends the parse with a
 * UsageException.
 */
using System.Globalization;

namespace FloorPlan.App;

/// <summary>Reads a script: one command a line, '#' starts a comment. Faults name the file and line.</summary>
internal static class ScriptParser
{
    /// <summary>
    /// The path doubles as the source name, so a fault on the third line of demo.txt starts with
    /// "demo.txt:3".
    /// </summary>
    public static List<ScriptCommand> ParseFile(string path) => Parse(CommandLine.ReadFile(path, "cannot read script"), path);

    /// <summary>
    /// Commands come back in script order. Blank and comment-only lines add nothing but still
    /// count, so the reported numbers match what an editor shows.
    /// </summary>
    public static List<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also removes the '\r' that splitting on '\n' leaves behind in files with
            // Windows line ends.
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var where = $"{source}:{i + 1}";
            // A null separator splits on any white space, so tabs and repeated blanks between
            // words are fine.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            commands.Add(ParseCommand(i + 1, words, line, where));
        }
        return commands;
    }

    /// <summary>
    /// There is no quoting or escape: the first '#' ends the line even inside a name, path or host
    /// text, so "dump out#1.json" is read as "dump out".
    /// </summary>
    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    /// <summary>
    /// Commands with fixed arguments read the split words; those with free text read the whole
    /// line, which keeps its inner spacing. Command names match in lower case only. A bare "idle"
    /// gets a limit of 600 frames.
    /// </summary>
    private static ScriptCommand ParseCommand(int n, string[] w, string line, string where)
    {
        var name = w[0];
        var args = w.Skip(1).ToArray();
        return name switch
        {
            "down" => new ScriptCommand.Down(n, OnePoint(args, where, name)),
            "move" => new ScriptCommand.Move(n, OnePoint(args, where, name)),
            "up" => new ScriptCommand.Up(n, OnePoint(args, where, name)),
            "tap" => new ScriptCommand.Tap(n, OnePoint(args, where, name)),
            "click" => new ScriptCommand.Click(n, OnePoint(args, where, name)),
            "stroke" => ParseStroke(n, args, where),
            "drag" => ParseDrag(n, args, where),
            "dragfrom" => ParseDragFrom(n, args, where),
            "wheel" => ParseWheel(n, args, where),
            "pan" => ParsePan(n, args, where),
            "key" => new ScriptCommand.Key(n, KeyName(Single(args, where, name, "NAME"), where)),
            "button" => new ScriptCommand.Button(n, RestOfLine(line, name, where, "NAME")),
            "frames" => new ScriptCommand.Frames(n, InputLimits.Whole(Single(args, where, name, "N"), where, 0, InputLimits.MaxFrames, "frame counts")),
            "seconds" => new ScriptCommand.Seconds(n, InputLimits.Number(Single(args, where, name, "S"), where, 0f, InputLimits.MaxSeconds, "durations in seconds")),
            "idle" => new ScriptCommand.Idle(n, args.Length == 0 ? 600 : InputLimits.Whole(Single(args, where, name, "[MAXFRAMES]"), where, 0, InputLimits.MaxFrames, "idle frame limits")),
            "host" => ParseHost(n, line, where),
            "heading" => new ScriptCommand.Heading(n, HeadingArgument.Parse(Single(args, where, name, "DEG"), where)),
            "pick" => ParsePick(n, line, where),
            "screenshot" => new ScriptCommand.Screenshot(n, RestOfLine(line, name, where, "FILE")),
            "dump" => new ScriptCommand.Dump(n, RestOfLine(line, name, where, "FILE")),
            "save" => new ScriptCommand.Save(n, RestOfLine(line, name, where, "FILE")),
            _ => throw new UsageException($"{where}: unknown script command '{InputLimits.Quote(name)}'"),
        };
    }

    /// <summary>
    /// Reads point pairs with an optional step at the end. In "stroke 0 0 3 0 step 0.5" there are
    /// six arguments and "step" sits at index 4, which is 6 - 2, so the last word is the step and
    /// the first four words are the two points. Without it the step is 0.1.
    /// </summary>
    private static ScriptCommand ParseStroke(int n, string[] args, string where)
    {
        var step = 0.1f;
        var coords = args;
        var stepAt = Array.IndexOf(args, "step");
        if (stepAt >= 0)
        {
            // Exactly one word must follow the first "step"; this rejects a missing number as well
            // as points written after it.
            if (stepAt != args.Length - 2) throw new UsageException($"{where}: 'step S' must end a stroke");
            step = InputLimits.Number(args[^1], where, InputLimits.MinStep, InputLimits.MaxCoordinate, "stroke steps");
            coords = args[..stepAt];
        }
        // Two points make four numbers, and an odd count would leave an X without its Y.
        if (coords.Length < 4 || coords.Length % 2 != 0)
            throw new UsageException($"{where}: stroke wants X1 Y1 X2 Y2 ... (at least two points)");
        return new ScriptCommand.Stroke(n, Points(coords, where), step);
    }

    private static ScriptCommand ParseDrag(int n, string[] args, string where)
    {
        var p = Points(Expect(args, 4, where, "drag", "X1 Y1 X2 Y2"), where);
        return new ScriptCommand.Drag(n, p[0], p[1]);
    }

    /// <summary>The control's name may hold spaces: the point is the last two words.</summary>
    private static ScriptCommand ParseDragFrom(int n, string[] args, string where)
    {
        // At least one word of name and two of coordinates: "dragfrom Front door 2 3" gives the
        // name "Front door" and the point 2, 3. Splitting and joining reduces repeated blanks in
        // the name to one.
        if (args.Length < 3) throw new UsageException($"{where}: dragfrom wants NAME X Y");
        return new ScriptCommand.DragFrom(n, string.Join(' ', args[..^2]), Points(args[^2..], where)[0]);
    }

    private static ScriptCommand ParseWheel(int n, string[] args, string where)
    {
        // Two arguments would be a count with half a point, so only one or three pass.
        if (args.Length != 1 && args.Length != 3) throw new UsageException($"{where}: wheel wants N [X Y]");
        var notches = InputLimits.Whole(args[0], where, -InputLimits.MaxNotches, InputLimits.MaxNotches, "wheel notches");
        return new ScriptCommand.Wheel(n, notches, args.Length == 3 ? Points(args[1..], where)[0] : null);
    }

    private static ScriptCommand ParsePan(int n, string[] args, string where)
    {
        var d = Expect(args, 2, where, "pan", "DX DY");
        return new ScriptCommand.Pan(n, Number(d[0], where), Number(d[1], where));
    }

    private static ScriptCommand ParsePick(int n, string line, string where)
    {
        var answer = RestOfLine(line, "pick", where, "PATH|cancel");
        // Only the exact lower-case word "cancel" becomes null; other text is taken as a path,
        // spaces included.
        return new ScriptCommand.Pick(n, answer == "cancel" ? null : answer);
    }

    private static ScriptCommand ParseHost(int n, string line, string where)
    {
        var rest = RestOfLine(line, "host", where, "METHOD TEXT|@FILE");
        var (method, text) = HostCalls.ParseLine(rest, where);
        return new ScriptCommand.Host(n, method, text);
    }

    private static ScriptPoint OnePoint(string[] args, string where, string name) =>
        Points(Expect(args, 2, where, name, "X Y"), where)[0];

    /// <summary>
    /// Pairs the words up as X and Y. Callers check the count first, since the loop would silently
    /// drop an unpaired last word.
    /// </summary>
    private static List<ScriptPoint> Points(string[] coords, string where)
    {
        var points = new List<ScriptPoint>();
        for (var i = 0; i + 1 < coords.Length; i += 2)
        {
            var point = new ScriptPoint(Coord(coords[i], where), Coord(coords[i + 1], where));
            // The player decides by X's unit alone, so a mixed pair such as "120px 3" would have
            // its Y misread.
            if (point.X.Pixels != point.Y.Pixels)
                throw new UsageException($"{where}: write both coordinates of a point in px, or neither ('{InputLimits.Quote(coords[i] + " " + coords[i + 1])}')");
            points.Add(point);
        }
        return points;
    }

    /// <summary>
    /// The suffix counts in either case: "120PX" becomes 120 with Pixels set, while "120" stays in
    /// world units. The range check sees the number without its suffix.
    /// </summary>
    private static ScriptCoord Coord(string word, string where)
    {
        var pixels = word.EndsWith("px", StringComparison.OrdinalIgnoreCase);
        return new ScriptCoord(Number(pixels ? word[..^2] : word, where), pixels);
    }

    /// <summary>A coordinate or a pan distance, in plan units or pixels.</summary>
    private static float Number(string word, string where) =>
        InputLimits.Number(word, where, -InputLimits.MaxCoordinate, InputLimits.MaxCoordinate, "coordinates and distances");

    /// <summary>The keys the editor and the later phases listen to, as the window names them.</summary>
    public static readonly IReadOnlyList<string> KeyNames =
    [
        "ctrl+z", "ctrl+y", "ctrl+shift+z", "delete", "backspace", "left", "right", "up", "down",
        "escape", "enter", "plus", "minus", "0", "q", "e", "shift+q", "shift+e",
    ];

    /// <summary>
    /// Matching ignores case, and the lower-case spelling from the list is what goes into the
    /// command.
    /// </summary>
    private static string KeyName(string word, string where)
    {
        var name = word.ToLowerInvariant();
        return KeyNames.Contains(name)
            ? name
            : throw new UsageException($"{where}: unknown key '{InputLimits.Quote(word)}' (known: {string.Join(", ", KeyNames)})");
    }

    /// <summary>
    /// Hands the arguments back unchanged when the count fits, so callers can index them without a
    /// further check.
    /// </summary>
    private static string[] Expect(string[] args, int count, string where, string name, string shape) =>
        args.Length == count ? args : throw new UsageException($"{where}: {name} wants {shape}");

    private static string Single(string[] args, string where, string name, string shape) =>
        Expect(args, 1, where, name, shape)[0];

    /// <summary>
    /// Needs the trimmed line, which begins with the command name, because it cuts by the name's
    /// length. Text that is missing is a fault, never an empty string.
    /// </summary>
    private static string RestOfLine(string line, string name, string where, string shape)
    {
        var rest = line[name.Length..].Trim();
        return rest.Length > 0 ? rest : throw new UsageException($"{where}: {name} wants {shape}");
    }
}
