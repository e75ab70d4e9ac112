using System.Globalization;

namespace FloorPlan.App;

/// <summary>Reads a script: one command a line, '#' starts a comment. Faults name the file and line.</summary>
internal static class ScriptParser
{
    public static List<ScriptCommand> ParseFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read script '{path}': {e.Message}");
        }
        return Parse(text, path);
    }

    public static List<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var where = $"{source}:{i + 1}";
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            commands.Add(ParseCommand(i + 1, words, line, where));
        }
        return commands;
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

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
            "key" => new ScriptCommand.Key(n, Single(args, where, name, "NAME").ToLowerInvariant()),
            "button" => new ScriptCommand.Button(n, RestOfLine(line, name, where, "NAME")),
            "frames" => new ScriptCommand.Frames(n, Count(Single(args, where, name, "N"), where)),
            "seconds" => new ScriptCommand.Seconds(n, NonNegative(Single(args, where, name, "S"), where)),
            "idle" => new ScriptCommand.Idle(n, args.Length == 0 ? 600 : Count(Single(args, where, name, "[MAXFRAMES]"), where)),
            "host" => ParseHost(n, line, where),
            "heading" => new ScriptCommand.Heading(n, HeadingArgument.Parse(Single(args, where, name, "DEG"), where)),
            "pick" => ParsePick(n, line, where),
            "screenshot" => new ScriptCommand.Screenshot(n, RestOfLine(line, name, where, "FILE")),
            "dump" => new ScriptCommand.Dump(n, RestOfLine(line, name, where, "FILE")),
            "save" => new ScriptCommand.Save(n, RestOfLine(line, name, where, "FILE")),
            _ => throw new UsageException($"{where}: unknown script command '{name}'"),
        };
    }

    private static ScriptCommand ParseStroke(int n, string[] args, string where)
    {
        var step = 0.1f;
        var coords = args;
        var stepAt = Array.IndexOf(args, "step");
        if (stepAt >= 0)
        {
            if (stepAt != args.Length - 2) throw new UsageException($"{where}: 'step S' must end a stroke");
            step = Number(args[^1], where);
            if (step <= 0) throw new UsageException($"{where}: the stroke step must be positive");
            coords = args[..stepAt];
        }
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
        if (args.Length < 3) throw new UsageException($"{where}: dragfrom wants NAME X Y");
        return new ScriptCommand.DragFrom(n, string.Join(' ', args[..^2]), Points(args[^2..], where)[0]);
    }

    private static ScriptCommand ParseWheel(int n, string[] args, string where)
    {
        if (args.Length != 1 && args.Length != 3) throw new UsageException($"{where}: wheel wants N [X Y]");
        if (!int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var notches))
            throw new UsageException($"{where}: '{args[0]}' is not a whole number of notches");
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

    private static List<ScriptPoint> Points(string[] coords, string where)
    {
        var points = new List<ScriptPoint>();
        for (var i = 0; i + 1 < coords.Length; i += 2)
        {
            var point = new ScriptPoint(Coord(coords[i], where), Coord(coords[i + 1], where));
            if (point.X.Pixels != point.Y.Pixels)
                throw new UsageException($"{where}: write both coordinates of a point in px, or neither ('{coords[i]} {coords[i + 1]}')");
            points.Add(point);
        }
        return points;
    }

    private static ScriptCoord Coord(string word, string where)
    {
        var pixels = word.EndsWith("px", StringComparison.OrdinalIgnoreCase);
        return new ScriptCoord(Number(pixels ? word[..^2] : word, where), pixels);
    }

    private static float Number(string word, string where) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f
            : throw new UsageException($"{where}: '{word}' is not a number");

    private static float NonNegative(string word, string where)
    {
        var f = Number(word, where);
        return f >= 0 ? f : throw new UsageException($"{where}: '{word}' must not be negative");
    }

    private static int Count(string word, string where) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var c)
            ? c
            : throw new UsageException($"{where}: '{word}' is not a whole number");

    private static string[] Expect(string[] args, int count, string where, string name, string shape) =>
        args.Length == count ? args : throw new UsageException($"{where}: {name} wants {shape}");

    private static string Single(string[] args, string where, string name, string shape) =>
        Expect(args, 1, where, name, shape)[0];

    private static string RestOfLine(string line, string name, string where, string shape)
    {
        var rest = line[name.Length..].Trim();
        return rest.Length > 0 ? rest : throw new UsageException($"{where}: {name} wants {shape}");
    }
}
