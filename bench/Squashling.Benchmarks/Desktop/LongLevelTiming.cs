using System.Diagnostics;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Scenes;
using Squashling.Game.Tutorials;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// The drawn frame of long levels and their retry, in one process and one real window (needs a display):
/// 1. For level 10 laid end to end 1, 10 and 100 times, at the start and in the middle, the in-play
///    frame (the step and the drawing) against an empty frame, in alternating batches, with the
///    bytes allocated a frame.
/// 2. "Try again" on the 1× and the 100× level in the whole game: every frame (step and drawing, then
///    the step alone) from the tap until the start menu is back and the cover gone, the longest of
///    them and how many took over 16 ms.
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Squashling.Benchmarks -- --long-levels
/// </summary>
public static class LongLevelTiming
{
    public const string Option = "--long-levels";

    private static readonly int[] Lengths = [1, 10, 100];

    public static void Run(int rounds = 11, int framesPerBatch = 150)
    {
        using var window = new BenchWindow();
        Console.WriteLine("level 10 ×, place: empty frame, in-play frame (step and drawing), ratio, bytes a frame");
        foreach (var times in Lengths)
        {
            foreach (var middle in new[] { false, true })
            {
                using var play = new LongLevelPlay(times, middle, window.MeasureTextFor);
                void Frame()
                {
                    play.Frame();
                    window.DrawnFrame(play.Host);
                }

                // The warm-up of the play ran headless: the drawing's caches fill over the first drawn frames.
                for (var i = 0; i < 300; i++)
                {
                    Frame();
                }

                var empty = new double[rounds];
                var drawn = new double[rounds];
                var ratios = new double[rounds];
                long bytes = 0;
                for (var round = 0; round < rounds; round++)
                {
                    empty[round] = FrameBatches.Time(() => window.EmptyFrame(default), framesPerBatch, out _);
                    drawn[round] = FrameBatches.Time(Frame, framesPerBatch, out var allocated);
                    ratios[round] = drawn[round] / empty[round];
                    bytes += allocated;
                }

                Console.WriteLine($"{times,3} {(middle ? "middle" : "start "),-6}: {FrameBatches.Median(empty):F3} ms, {FrameBatches.Median(drawn):F3} ms, ratio {FrameBatches.Median(ratios):F3}, {(double)bytes / (rounds * framesPerBatch):F1} B");
            }
        }

        Console.WriteLine("\"Try again\" on level 10 ×, drawn and headless: frames until the start menu is back, the longest, frames over 16 ms");
        foreach (var times in new[] { 1, 100 })
        {
            TryAgain(window, times);
            TryAgain(null, times);
        }
    }

    private static void TryAgain(BenchWindow? window, int times)
    {
        using var bench = new BenchHost();
        var host = bench.Host;
        var levels = LevelLibrary.Shipped.Take(LevelLibrary.Shipped.Count - 1).Append(LevelRepeats.Repeat(LevelLibrary.Shipped[^1], times)).ToList();
        GameLevels.Use(host, levels);
        host.Store.SetInt(LevelsManager.CurrentLevelIndexKey, levels.Count);
        host.Store.SetInt(LevelsManager.MaxedReachLevelIndexKey, levels.Count);
        window?.MeasureTextFor(host);
        GameScenes.Load(host, StartOptions.Default);
        Until(host, window, StartMenuUp, "the start menu");
        GameManager.Instance!.StartGame();

        // Nothing steers: the creature runs into level 10's first block and the lose menu comes up.
        Until(host, window, () => GameManager.Instance!.CurrentState == BaseGameState.Lose, "the loss");
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            window?.DrawnFrame(host);
        }

        GameManager.Instance!.RestartCurrentScene();
        var longest = 0.0;
        var over = 0;
        var frames = 0;
        var clock = new Stopwatch();
        do
        {
            clock.Restart();
            host.Step();
            window?.DrawnFrame(host);
            var ms = clock.Elapsed.TotalMilliseconds;
            longest = Math.Max(longest, ms);
            over += ms > 16.0 ? 1 : 0;
            frames++;
        }
        while ((frames < 5 || !StartMenuUp()) && frames < 600);

        Console.WriteLine($"{times,3} {(window is null ? "headless" : "drawn   ")}: {frames} frames, the longest {longest:F2} ms, {over} over 16 ms");
    }

    private static bool StartMenuUp() =>
        GameManager.Instance is { CurrentState: BaseGameState.Start } && Game.Levels.LevelManager.Instance is not null &&
        SceneLoader.Instance is { IsLoading: false, canvasGroup.Alpha: <= 0f };

    private static void Until(GameHost host, BenchWindow? window, Func<bool> done, string what)
    {
        for (var i = 0; i < 1200 && !done(); i++)
        {
            host.Step();
            window?.DrawnFrame(host);
        }

        if (!done())
        {
            throw new InvalidOperationException($"No {what} after 20 s.");
        }
    }
}
