using BenchmarkDotNet.Attributes;
using Squashling.Game.Endless;

namespace Squashling.Benchmarks;

/// <summary>
/// The endless run's work on its worker thread: making chunks, generating candidates and proving
/// them by the bot on its model until one passes.
/// </summary>
[MemoryDiagnoser]
public class EndlessChunkBenchmark
{
    private const int Chunks = 10;

    /// <summary>Per chunk: the first ten chunks of a course, each generated and proven (rejected candidates included).</summary>
    [Benchmark(OperationsPerInvoke = Chunks)]
    public int MakeAndProveChunks()
    {
        var maker = new EndlessCourseMaker(11);
        var pieces = 0;
        for (var i = 0; i < Chunks; i++)
        {
            pieces += maker.Next().Walls.Count;
        }

        return pieces;
    }
}
