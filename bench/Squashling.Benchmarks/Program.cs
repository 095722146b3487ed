using BenchmarkDotNet.Running;
using Squashling.Benchmarks.Desktop;

namespace Squashling.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Squashling.Benchmarks -- --filter '*'
    // dotnet run -c Release --project bench/Squashling.Benchmarks -- --paired-draw (needs a display)
    // dotnet run -c Release --project bench/Squashling.Benchmarks -- --long-levels (needs a display)
    // dotnet run -c Release --project bench/Squashling.Benchmarks -- --paired-ghost (needs a display)
    public static void Main(string[] args)
    {
        if (args is [PairedDrawTiming.Option])
        {
            PairedDrawTiming.Run();
            return;
        }

        if (args is [PairedGhostTiming.Option])
        {
            PairedGhostTiming.Run();
            return;
        }

        if (args is [LongLevelTiming.Option])
        {
            LongLevelTiming.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
