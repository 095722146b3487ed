using System.Collections.Concurrent;
using Squashling.Game.Endless;
using Squashling.Game.Levels;
using Squashling.Game.Tests.WholeGame;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Endless;

/// <summary>
/// The bot plays endless runs in the whole game, headless, through the pointer only, far enough for
/// the course to reach its hardest: every chunk it enters has been proven on the bot's model, so a
/// death there is a proof that did not hold on the screen.
/// </summary>
public sealed class EndlessBotTests(ITestOutputHelper output)
{
    public const int Chunks = 50;

    // Seed 4 once died in a proven chunk: the model let a body drop past a block's corner that the game judges a touch.
    // Seeds 19 and 12 once died by the mouth's bite touching a ceiling the body had not reached.
    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 19, 20270103];

    [Fact]
    public void The_bot_runs_fifty_chunks_of_many_seeds_without_dying_in_a_proven_one()
    {
        // Each seed is a game of its own on a thread of its own (two games on two threads are two games).
        var runs = new ConcurrentDictionary<int, string>();
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(Seeds, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
        {
            using var game = new WholeGameHost(prepare: host => EndlessLaunch.Request(host, seed));
            game.Boot();
            var run = new EndlessBot(game.Screen).Play(Chunks);
            var course = LevelManager.Instance!.EndlessCourse!;
            runs[seed] = $"{run}, starved frames {course.StarvedFrames}";
            if (run.Died || run.ChunksCrossed < Chunks || course.StarvedFrames > 0)
            {
                var proven = run.DeathChunk is { Proven: true } ? " (a proven chunk)" : string.Empty;
                failures.Add($"{run}{proven}, starved frames {course.StarvedFrames}\n{string.Join("\n", run.Moves.TakeLast(30))}");
            }
        });

        foreach (var seed in Seeds)
        {
            output.WriteLine(runs[seed]);
        }

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));
    }
}
