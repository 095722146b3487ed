using BenchmarkDotNet.Running;

namespace Squashling.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Squashling.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
