using System.Diagnostics;
using FloorPlan.Analysis;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Bench;

/// <summary>
/// Where the analysis's time goes: the work of each of its steps, paced as the app paces it, on the
/// 12- and 60-room plans, and every run's slowest frame with the step it fell in. The first runs warm
/// the code and are left out of the means. Run with <c>-- analysis-steps</c>.
/// </summary>
internal static class AnalysisStepTimes
{
    private const int WarmRuns = 3, Runs = 15;

    public static void Run()
    {
        // The "finished" messages go to standard output; the figures to standard error.
        Console.SetOut(TextWriter.Null);
        foreach (var rooms in new[] { 12, 60 }) Report(rooms);
    }

    private static void Report(int rooms)
    {
        var steps = floorPlanToJsonSystem.StepCount + 1;
        var (total, worst, frames) = (new double[steps], new double[steps], new int[steps]);
        for (var run = 0; run < WarmRuns + Runs; run++)
        {
            var analysis = new AnalysisPlan(rooms).Analysis;
            var counted = run >= WarmRuns;
            var (slowest, slowestStep) = (0.0, 0);
            var frame = Stopwatch.StartNew();
            StagedRun.ToEnd(analysis.prepareData(), () =>
            {
                var ms = frame.Elapsed.TotalMilliseconds;
                var step = Math.Clamp(analysis.step, 0, steps - 1);
                if (ms > slowest) (slowest, slowestStep) = (ms, step);
                if (counted) (total[step], worst[step], frames[step]) = (total[step] + ms, Math.Max(worst[step], ms), frames[step] + 1);
                frame.Restart();
            });
            Console.Error.WriteLine($"{rooms} rooms, run {run}: slowest frame {slowest:F2} ms in step {slowestStep}");
        }
        for (var step = 0; step < steps; step++)
            Console.Error.WriteLine($"  step {step,2} {Label(step),-36} {total[step] / Runs,8:F3} ms in {frames[step] / Runs} frames, slowest {worst[step]:F3} ms");
        Console.Error.WriteLine($"  the whole analysis {total.Sum() / Runs:F3} ms");
    }

    private static string Label(int step) => step < AnalysisSteps.Labels.Length ? AnalysisSteps.Labels[step] : "(the result view's frame)";
}
