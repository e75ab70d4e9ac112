using System.Globalization;
using System.Numerics;

namespace FloorPlan.Tests.Reliability;

/// <summary>What a storm may aim at: the plan's nodes and wall middles, the selection, the controls shown.</summary>
internal interface IStormTarget
{
    IReadOnlyList<Vector2> Nodes { get; }
    IReadOnlyList<Vector2> WallMiddles { get; }

    /// <summary>True while the selected element is a wall.</summary>
    bool WallSelected { get; }

    /// <summary>How many edits undo can take back.</summary>
    int UndoSteps { get; }

    bool Shows(string control);

    /// <summary>True when a press at this plan point would press the control that ends the drawing phase.</summary>
    bool EndsDrawing(Vector2 world);
}

/// <summary>
/// Seeded fast input, as hurried hands give it: strokes of 2 to 8 points, taps, drags, undo by key
/// and by button, deletions, nudges, wheel notches, pans, added nodes and zoom keys, each gesture
/// followed by 0 to 3 frames, so that most arrive while the last edit is still processed. Taps and
/// drags aim at the plan's own nodes and walls half of the time. Without <c>wallMoves</c> no wall
/// is ever moved (no taps on wall middles; a nudge or drag while a wall is selected becomes Esc, and
/// a drag's selecting tap is a gesture of its own, so that a wall it happens to select is not
/// dragged), so every change to the walls comes from a stroke, a deletion or a node's tidy-up.
/// </summary>
internal sealed class InputStorm(int seed, bool wallMoves = true)
{
    /// <summary>Inside the drawing area and on the default view, clear of the top bar and the adjust group.</summary>
    private const float ReachX = 10f, ReachY = 15f;

    private static readonly string[] NudgeKeys = { "up", "down", "left", "right" };
    private static readonly string[] NudgeButtons = { "Nudge Up", "Nudge Down", "Nudge Left", "Nudge Right" };
    private static readonly string[] ZoomKeys = { "plus", "minus", "0" };

    private readonly Random random = new(seed);

    /// <summary>The drag that follows its selecting tap as the next gesture.</summary>
    private string? pendingDrag;

    /// <summary>The script lines of the next gesture, the frames after it included.</summary>
    public List<string> Next(IStormTarget plan)
    {
        var lines = Gesture(plan);
        var gap = random.Next(4);
        if (gap > 0) lines.Add($"frames {gap}");
        return lines;
    }

    private enum Kind { Stroke, Tap, Drag, Undo, Delete, Nudge, Wheel, Pan, AddNode, ZoomKey, Escape }

    /// <summary>How often each gesture comes, out of the sum of the weights.</summary>
    private static readonly (Kind Kind, int Weight)[] Mix =
    {
        (Kind.Stroke, 34), (Kind.Tap, 12), (Kind.Drag, 8), (Kind.Undo, 6), (Kind.Delete, 5), (Kind.Nudge, 8),
        (Kind.Wheel, 5), (Kind.Pan, 5), (Kind.AddNode, 4), (Kind.ZoomKey, 4), (Kind.Escape, 9),
    };

    private Kind Pick()
    {
        var roll = random.Next(Mix.Sum(m => m.Weight));
        foreach (var (kind, weight) in Mix)
            if ((roll -= weight) < 0) return kind;
        return Kind.Escape;
    }

    /// <summary>
    /// Past this many edits the storm undoes, as hurried hands do now and then: undo is exercised all
    /// through a session, and the plan does not only grow.
    /// </summary>
    private const int MaxUndoSteps = 40;

    private List<string> Gesture(IStormTarget plan)
    {
        if (pendingDrag is { } drag)
        {
            pendingDrag = null;
            return new() { plan.WallSelected ? "key escape" : drag };
        }
        var kind = plan.UndoSteps > MaxUndoSteps ? Kind.Undo : Pick();
        // A press on the selected wall would drag it, and a nudge would move it.
        if (!wallMoves && plan.WallSelected && kind is Kind.Stroke or Kind.Drag or Kind.Nudge) return new() { "key escape" };
        return kind switch
        {
            Kind.Stroke => new() { Stroke(plan) },
            Kind.Tap => new() { $"tap {Aim(plan)}" },
            Kind.Drag => Drag(plan),
            Kind.Undo => new() { random.Next(2) == 0 ? "key ctrl+z" : Button(plan, "Undo Button") },
            Kind.Delete => new() { random.Next(2) == 0 ? "key delete" : Button(plan, "Delete") },
            Kind.Nudge => Nudge(plan),
            Kind.Wheel => new() { $"wheel {random.Next(1, 4) * (random.Next(2) == 0 ? 1 : -1)} {Point()}" },
            Kind.Pan => new() { $"pan {random.Next(-150, 151)} {random.Next(-150, 151)}" },
            Kind.AddNode => new() { Button(plan, "Add Node") },
            Kind.ZoomKey => new() { $"key {ZoomKeys[random.Next(ZoomKeys.Length)]}" },
            _ => new() { "key escape" },
        };
    }

    private string Stroke(IStormTarget plan)
    {
        var points = Enumerable.Range(0, 2 + random.Next(7)).Select(i => i == 0 ? Aim(plan, walls: true) : Point());
        return Invariant($"stroke {string.Join(' ', points)} step {0.2 + random.NextDouble() * 0.4:0.##}");
    }

    /// <summary>A tap on a node or wall selects it, so that the drag after it moves it.</summary>
    private List<string> Drag(IStormTarget plan)
    {
        var from = Aim(plan);
        var tap = new List<string> { $"tap {from}", $"frames {random.Next(1, 3)}" };
        var drag = $"drag {from} {Point()}";
        if (wallMoves) return tap.Append(drag).ToList();
        pendingDrag = drag;
        return tap;
    }

    private List<string> Nudge(IStormTarget plan)
    {
        var k = random.Next(NudgeKeys.Length);
        return new() { random.Next(2) == 0 ? $"key {NudgeKeys[k]}" : Button(plan, NudgeButtons[k]) };
    }

    /// <summary>The control when it is shown, else the key that does the same or a harmless Esc.</summary>
    private static string Button(IStormTarget plan, string control) => plan.Shows(control) ? $"button {control}" : control switch
    {
        "Undo Button" => "key ctrl+z",
        "Delete" => "key delete",
        _ when control.StartsWith("Nudge ") => $"key {control["Nudge ".Length..].ToLowerInvariant()}",
        _ => "key escape",
    };

    /// <summary>
    /// Where a press begins: a node, a wall's middle (when walls may be aimed at) or any point, by
    /// turns, but never on the control that ends the drawing phase, which the storm stays in.
    /// </summary>
    private string Aim(IStormTarget plan, bool walls = false)
    {
        var aimAtWalls = walls || wallMoves;
        for (var tries = 0; ; tries++)
        {
            var roll = random.Next(4);
            var p = roll == 0 && plan.Nodes.Count > 0 ? plan.Nodes[random.Next(plan.Nodes.Count)]
                : roll == 1 && aimAtWalls && plan.WallMiddles.Count > 0 ? plan.WallMiddles[random.Next(plan.WallMiddles.Count)]
                : RandomPoint();
            if (!plan.EndsDrawing(p) || tries == 10) return Format(plan.EndsDrawing(p) ? Vector2.Zero : p);
        }
    }

    private string Point() => Format(RandomPoint());

    private Vector2 RandomPoint() => new((float)(random.NextDouble() * 2 - 1) * ReachX, (float)(random.NextDouble() * 2 - 1) * ReachY);

    private static string Format(Vector2 p) => Invariant($"{p.X:0.##} {p.Y:0.##}");

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
