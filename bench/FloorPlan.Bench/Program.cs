using System.Reflection;
using BenchmarkDotNet.Running;
using FloorPlan.Bench;

if (args is ["analysis-steps"])
{
    AnalysisStepTimes.Run();
    return;
}
if (args is ["edit-frames"])
{
    EditFrameTimes.Run();
    return;
}
if (args is ["young-collections"])
{
    YoungCollectionTimes.Run();
    return;
}
if (args is ["service-load"])
{
    ServiceLoad.Run();
    return;
}
// The app's own Program type is visible here too, so the benchmarks are found by assembly, not by type.
BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
