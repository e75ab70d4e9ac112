using System.Collections;
using System.Diagnostics;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Bench;

/// <summary>
/// Runs a staged routine paced as the editor runs it, the work between two of its waits being what
/// one frame does for it, and keeps the slowest such step of every run (the engine's own frame loop
/// is not part of it).
/// </summary>
internal sealed class SlowestFrames
{
    private readonly List<double> slowest = new();

    /// <summary>Runs the routine to its end; returns the number of waits it made.</summary>
    public int Run(IEnumerator routine)
    {
        var step = Stopwatch.StartNew();
        var worst = 0.0;
        var frames = 0;
        StagedRun.ToEnd(routine, () =>
        {
            worst = Math.Max(worst, step.Elapsed.TotalMilliseconds);
            frames++;
            step.Restart();
        });
        slowest.Add(Math.Max(worst, step.Elapsed.TotalMilliseconds));
        return frames;
    }

    public void Report(string what)
    {
        if (slowest.Count == 0) return;
        var sorted = slowest.Order().ToList();
        // The first run also compiles the code it reaches, so the worst of the later runs is given beside it.
        var warm = slowest.Count > 1 ? slowest.Skip(1).Max() : slowest[0];
        Console.WriteLine($"// {what}'s slowest frame of work, median over runs {sorted[sorted.Count / 2]:F3} ms, worst {sorted[^1]:F3} ms (first run {slowest[0]:F3} ms, worst after it {warm:F3} ms)");
    }
}
