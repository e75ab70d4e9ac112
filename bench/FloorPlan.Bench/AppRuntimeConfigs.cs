using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace FloorPlan.Bench;

/// <summary>The app's JIT setting (methods with loops start optimised), which the generated benchmark projects do not inherit.</summary>
public class AsTheAppRuns : ManualConfig
{
    public AsTheAppRuns() : this(Job.Default) { }

    protected AsTheAppRuns(Job job) => AddJob(job.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_QuickJitForLoops", "0")));
}

/// <summary>Single cold runs, each in its own iteration, with the app's JIT setting.</summary>
public class ColdRunsAsTheAppRuns : AsTheAppRuns
{
    public ColdRunsAsTheAppRuns() : base(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(3).WithIterationCount(30)) { }
}
