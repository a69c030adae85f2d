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
