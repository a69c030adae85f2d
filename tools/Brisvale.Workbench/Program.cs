using System.CommandLine;
using Brisvale.Workbench.Bench;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Handling;
using Brisvale.Workbench.Shots;
using Brisvale.Workbench.Soak;

namespace Brisvale.Workbench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // A game that runs beside others waits for its scene's build, which waits for work of its own: with only as
        // many pooled threads as cores, parallel runs stall until the pool grows.
        System.Threading.ThreadPool.GetMinThreads(out var workers, out var completions);
        System.Threading.ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), completions);
        var workbench = new RootCommand("Measures and photographs Brisvale Rally without a display.")
        {
            ShotsVerb.Create(),
            BakeVerb.Create(),
            BenchVerb.Create(),
            SoakVerb.Create(),
            HandlingVerb.Create(),
            DriveVerb.Create(),
        };
        return workbench.Parse(args).Invoke(new() { ProcessTerminationTimeout = null });
    }
}
