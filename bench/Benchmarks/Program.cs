using BenchmarkDotNet.Running;
using Ironveil.Benchmarks.Navigation;

// Single-query timings are a harness of their own: BenchmarkDotNet reports per-iteration statistics only.
if (args is ["nav-percentiles", ..])
{
    PathQueryPercentiles.Run(Console.Out);
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
