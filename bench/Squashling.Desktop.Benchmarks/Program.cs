using BenchmarkDotNet.Running;

namespace Squashling.Desktop.Benchmarks;

public static class Program
{
    // Needs a display; on a machine without one:
    // xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Squashling.Desktop.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
